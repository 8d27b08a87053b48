using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>The sounds of a level.</summary>
public sealed class LevelAudioManager : SceneComponent
{
    public required PitchedSoundLoop _ballRoll;
    public required AudioItem ballHit;
    public required AudioItem LevelComplete;
    public required AudioItem Rotater;

    public void Init()
    {
        ballHit.Init();
        LevelComplete.Init();
        Rotater.Init();
        _ballRoll.Init();
    }

    /// <summary>All balls share one roll sound, so any bounce cuts it short.</summary>
    public void OnBallState(Ball ball)
    {
        if (ball.BallState == BallState.Roll)
        {
            _ballRoll.Play();
        }
        else if (ball.BallState == BallState.BallHit)
        {
            _ballRoll.Stop();
            ballHit.PlaySimultaneously();
        }
    }

    public void PlayLevelComplete() => LevelComplete.PlayRewind(returnIfIsAlreadyPlaying: true);

    // A jump and a change of state are silent.
    public void PlayJumpSound()
    {
    }

    public void OnStateChange()
    {
    }
}
