using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>A volume in which balls vanish without a word to the level.</summary>
public sealed class BallDestroyer : SingleInteractable<Ball>
{
    protected override void OnTriggerInteract(Ball ball) => ball.Vanish();

    protected override void OnTriggerInteractExit(Ball ball)
    {
    }
}
