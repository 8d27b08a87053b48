namespace Rollhome.App;

/// <summary>Art that keeps up with something else. It goes last in the frame, when all else has moved.</summary>
internal abstract class Follower : SceneComponent
{
    protected override void OnStarted() => StartRoutine(FollowEveryFrame());

    protected abstract void Follow();

    private IEnumerable<Wait> FollowEveryFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (IsRunning)
            {
                Follow();
            }
        }
    }
}
