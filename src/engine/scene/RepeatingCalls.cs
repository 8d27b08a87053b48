/*
 * Runs each named call once when it starts and then whenever its due time has come. Cancelling
 * only marks a call; Run drops the marked ones after its loop, so operations may start or cancel
 * calls while it goes on.
 */
namespace Rollhome.Engine;

/// <summary>The calls that components have asked for with <see cref="SceneComponent.Repeat"/>.</summary>
internal sealed class RepeatingCalls
{
    private readonly List<Call> _calls = [];

    public void Start(SceneComponent owner, string name, float interval, Action operation)
    {
        Cancel(owner, name);
        var call = new Call(owner, name, interval, operation);
        _calls.Add(call);
        call.RunWhileDue();
    }

    public void Cancel(SceneComponent owner, string name)
    {
        foreach (var call in _calls)
        {
            call.CancelIfItIs(owner, name);
        }
    }

    public void Run()
    {
        // The count is taken once, so a call started by an operation here waits for the next Run;
        // Start has already run it.
        for (int i = 0, count = _calls.Count; i < count; i++)
        {
            _calls[i].RunWhileDue();
        }

        _calls.RemoveAll(static call => call.HasEnded);
    }

    private sealed class Call(SceneComponent owner, string name, float interval, Action operation)
    {
        private double _dueTime = World.Time.Elapsed;
        private bool _isCancelled;

        public bool HasEnded => _isCancelled || owner.IsDestroyed;

        public void CancelIfItIs(SceneComponent other, string otherName) =>
            _isCancelled |= other == owner && otherName == name;

        public void RunWhileDue()
        {
            while (!HasEnded && _dueTime <= World.Time.Elapsed)
            {
                // The due time moves before the operation runs. Due at 0 with interval 0.25, a
                // call catches up three times at 0.6; without an interval it moves just past now,
                // which ends the loop.
                _dueTime = interval > 0 ? _dueTime + interval : Math.BitIncrement(World.Time.Elapsed);
                Log.Guard(operation);
            }
        }
    }
}
