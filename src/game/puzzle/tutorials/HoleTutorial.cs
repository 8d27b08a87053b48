namespace Rollhome.Puzzle;

/// <summary>Shows from a hole's report of a wrong ball until that hole is tapped. No rule reports one.</summary>
public sealed class HoleTutorial : MechanicTutorial
{
    public TutorialHandController? handController;

    private HoleBallTrigger? _holeBallTrigger;

    protected override void AwaitMoment() => HoleBallTrigger.OnWrongHole += OnWrongHole;

    protected override void Unsubscribe()
    {
        HoleBallTrigger.OnWrongHole -= OnWrongHole;
        HoleBallTrigger.OnHoleBallTriggered -= OnHoleBallTriggered;
    }

    private void OnWrongHole(HoleBallTrigger hole)
    {
        Unsubscribe();
        _holeBallTrigger = hole;
        SetTutorialData();
        SetActive(true, instant: true);
        HoleBallTrigger.OnHoleBallTriggered += OnHoleBallTriggered;
    }

    private void OnHoleBallTriggered(HoleBallTrigger hole)
    {
        if (hole == _holeBallTrigger)
        {
            CompleteTutorial();
        }
    }
}
