using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Stops a rolling ball on the centre of its tile.</summary>
public sealed class FlatFloorBallHolder : SingleInteractable<Ball>, IFlatFloorElement
{
    private FlatFloorElementController _elementController = null!;

    public void Init(FlatFloorElementController flatFloorElement) => _elementController = flatFloorElement;

    // A ball on its way back from a bounce has to reach its old spot, so it rolls over.
    protected override bool AfterConditionOnTrigger(Ball ball) => ball.BallState == BallState.Roll && ball != Interact;

    // A ball on its way back to rest here has the holder already, and the newcomer bounces off it as off a ball.
    protected override void OnTriggerInteract(Ball ball)
    {
        var centre = _elementController.Owner.Position;
        if (ball.IsSpotTakenByAnother(centre with { Y = ball.StartY }))
        {
            ball.BounceOffClaim();
        }
        else
        {
            ball.OnGoingInBallHolder(centre);
        }
    }

    protected override void OnTriggerInteractExit(Ball ball)
    {
    }
}
