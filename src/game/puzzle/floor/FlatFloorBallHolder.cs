using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Stops a rolling ball on the centre of its tile.</summary>
public sealed class FlatFloorBallHolder : SingleInteractable<Ball>, IFlatFloorElement
{
    private FlatFloorElementController _elementController = null!;

    public void Init(FlatFloorElementController flatFloorElement) => _elementController = flatFloorElement;

    // A ball on its way back from a bounce has to reach its old spot, so it rolls over.
    protected override bool AfterConditionOnTrigger(Ball ball) => ball.BallState == BallState.Roll && ball != Interact;

    protected override void OnTriggerInteract(Ball ball) => ball.OnGoingInBallHolder(_elementController.Owner.Position);

    protected override void OnTriggerInteractExit(Ball ball)
    {
    }
}
