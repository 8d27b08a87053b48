/*
 * Listens for the first game state change, shows the overlay if that state is GAME, then completes
 * on the next click of a ball, which saves the tutorial as passed.
 */
using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Shows from the start of the level until any ball is tapped.</summary>
public sealed class BallTapTutorial : MechanicTutorial
{
    public Ball? tutorialBall;
    public TutorialHandController? handController;

    protected override void AwaitMoment() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void Unsubscribe()
    {
        GameManager.OnGameStateChange -= OnGameStateChange;
        Ball.OnBallClicked -= OnBallClicked;
    }

    private void OnGameStateChange(GameStates state)
    {
        // One change is all it waits for: if that isn't GAME, this instance stays hidden.
        Unsubscribe();
        if (state == GameStates.GAME)
        {
            SetActive(true, instant: true);
            Ball.OnBallClicked += OnBallClicked;
        }
    }

    private void OnBallClicked(Ball ball) => CompleteTutorial();
}
