using Rollhome.App;
using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Headless;

// Taps at set physics steps, whatever the frames: what happens then depends on the steps alone.
public sealed partial class HeadlessGame
{
    private Tapper? _tapper;

    /// <summary>The physics step that the next event sent now would fall in.</summary>
    public long NextStep => World.Time.Steps + 1;

    /// <summary>
    /// Taps in that step at the point that <paramref name="where"/> gives. The point is worked out in the step before,
    /// from the board as it is then, so that it is the same at any frame rate; <paramref name="heard"/> then learns,
    /// a step after the tap, whether something on the board took it.
    /// </summary>
    public void TapInStep(long step, Func<Vector2> where, Action<bool>? heard = null)
    {
        GetReadyToTapInSteps();
        _tapper!.Add(new PlannedTap(step, where, heard));
    }

    /// <summary>
    /// Puts the tapper in place ahead of time, for taps that will be planned from a hook such as the level's start:
    /// one that joins the scene then would take its first step a frame late.
    /// </summary>
    public void GetReadyToTapInSteps()
    {
        if (_tapper is not { IsRunning: true })
        {
            _tapper = new Tapper();
            World.Scene.Add(new SceneObject("Tapper").With(new DoNotDestroyThat(), _tapper));
        }
    }

    /// <summary>Taps where the cell's middle shows in that step.</summary>
    public void TapCellInStep(long step, Cell cell, Action<bool>? heard = null) =>
        TapInStep(step, () => Camera.Main.WorldToScreen(cell.Position).XY(), heard);

    private sealed record PlannedTap(long Step, Func<Vector2> Where, Action<bool>? Heard);

    /// <summary>Sends each tap in the step before its own, and asks afterwards whether it was taken.</summary>
    private sealed class Tapper : SceneComponent
    {
        private readonly List<PlannedTap> _coming = [];
        private readonly List<PlannedTap> _sent = [];

        public void Add(PlannedTap tap)
        {
            var at = _coming.FindLastIndex(other => other.Step <= tap.Step) + 1;
            _coming.Insert(at, tap);
        }

        protected override void OnPhysicsStep()
        {
            var now = World.Time.Steps;
            for (var i = 0; i < _sent.Count; i++)
            {
                if (_sent[i].Step < now)
                {
                    var taken = LevelController.Instance is { } hub && hub.tapDetection.LastTakenStep == _sent[i].Step;
                    _sent[i].Heard?.Invoke(taken);
                    _sent.RemoveAt(i--);
                }
            }

            // Sent now, an event falls in the next step. One planned too late, or for the same step as another, goes as
            // soon as it can: a finger taps once a step.
            if (_coming is [var next, ..] && next.Step <= now + 1)
            {
                _coming.RemoveAt(0);
                var point = next.Where();
                World.Input.SendMouseDown(point);
                World.Input.SendMouseUp(point);
                _sent.Add(next with { Step = Math.Max(next.Step, now + 1) });
            }
        }
    }
}
