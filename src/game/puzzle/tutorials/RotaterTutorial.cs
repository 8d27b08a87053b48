/*
 * Listens for the first game state change, shows the overlay if that state is GAME, then completes
 * on the next report of a rotater's turning, which saves the tutorial as passed.
 */
using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Shows from the start of the level until any rotater turns.</summary>
public sealed class RotaterTutorial : MechanicTutorial
{
    public FlatFloorRotater? tutorialRotater;
    public FlatFloorRotater? _flatFloorRotater;
    public TutorialHandController? handController;

    protected override void AwaitMoment() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void Unsubscribe()
    {
        GameManager.OnGameStateChange -= OnGameStateChange;
        FlatFloorRotater.OnRotatingStateChanged -= OnRotatingStateChanged;
    }

    private void OnGameStateChange(GameStates state)
    {
        // Leaving first means a later return to GAME can't show the overlay again.
        Unsubscribe();
        if (state == GameStates.GAME)
        {
            SetActive(true, instant: true);
            FlatFloorRotater.OnRotatingStateChanged += OnRotatingStateChanged;
        }
    }

    /// <summary>
    /// Either value of isRotating will do.
    /// </summary>
    private void OnRotatingStateChanged(FlatFloorRotater rotater, bool isRotating) => CompleteTutorial();
}
