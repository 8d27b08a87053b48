/*
 * Turns a screen position into at most one tapped object. CheckTap drops the tap while a gate flag
 * closes the board; otherwise GetBallOrHole raycasts, filters the hits and calls OnRaySelect on
 * the one left. The flags are set from outside as well, and a change to GAME clears the three that
 * hold taps back.
 */
using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Passes a tap on the board to the thing nearest the finger, or cancels an armed booster.</summary>
public sealed class TapDetection : SceneComponent
{
    public required LayerMask touchLayer;

    private Camera _mainCam = null!;

    public bool CanTouch { get; set; }
    public bool IsBoosterDoingItsJob { get; set; }
    public bool IsRotaterRotating { get; set; }
    public bool IsThereAnyBallThatIsMoving { get; set; }

    /// <summary>The physics step in which a tap last reached something on the board, for the tools that replay taps.</summary>
    public long LastTakenStep { get; private set; } = -1;

    private static BoostersController Boosters => LevelController.Instance.boostersController;

    protected override void OnCreated() => _mainCam = Camera.Main;

    protected override void OnEnabled() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void OnDisabled() => GameManager.OnGameStateChange -= OnGameStateChange;

    public void CheckTap(Vector3 touchPosition)
    {
        if (CanTouch && !IsBoosterDoingItsJob && !IsRotaterRotating)
        {
            GetBallOrHole(touchPosition.XY());
        }
    }

    private static bool BoosterCondition(ITap iTap, BoosterType boosterType) =>
        boosterType != BoosterType.Grab || iTap is Ball;

    private static void CheckBoosterCancel()
    {
        if (Boosters.CurrentBooster != null)
        {
            Boosters.CancelBooster();
        }
    }

    private void OnGameStateChange(GameStates gameStates)
    {
        CanTouch = gameStates == GameStates.GAME;
        if (CanTouch)
        {
            // A flag left over from before would go on refusing taps in the new round of play.
            IsBoosterDoingItsJob = IsRotaterRotating = IsThereAnyBallThatIsMoving = false;
        }
    }

    private void GetBallOrHole(Vector2 touchPosition)
    {
        var armed = Boosters.CurrentBooster?.GetBoosterType() ?? BoosterType.None;
        // OfType drops hits that have no ITap above them. Distance is measured on screen, so a
        // middle 30 from the finger beats one 50 away, whatever their depth. MinBy keeps the first
        // of equals, so Reverse decides only ties.
        var chosen = World.Physics.RaycastAll(_mainCam.RayThrough(touchPosition), touchLayer)
            .Select(hit => hit.Collider.Owner.FindInParents<ITap>())
            .Reverse()
            .OfType<ITap>()
            .Where(tap => tap.CanRaySelectThis() && GeneralCondition(tap) && BoosterCondition(tap, armed))
            .MinBy(tap => Vector2.Distance(touchPosition, _mainCam.WorldToScreen(tap.MiddlePosition()).XY()));
        // Also reached when every hit was filtered out: with Grab armed, tapping something that
        // isn't a ball cancels the booster.
        if (chosen == null)
        {
            CheckBoosterCancel();
            return;
        }

        VibrationManager.Instance.Vibrate(HapticPreset.RigidImpact);
        LastTakenStep = World.Time.Steps;
        chosen.OnRaySelect();
    }

    /// <summary>
    /// Moving balls hold back rotaters only; other targets pass.
    /// </summary>
    private bool GeneralCondition(ITap iTap) => !(iTap is FlatFloorRotater && IsThereAnyBallThatIsMoving);
}
