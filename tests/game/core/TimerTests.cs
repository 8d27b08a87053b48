/*
 * Checks SimpleTimer in a headless game whose frames last 0.3 seconds, so a timer can end only at
 * a multiple of that. The tests make timers, step the game by hand and compare the game times that
 * NoteEnd collects in _endedAt with exact lists. A timer ends on the first frame that reaches its
 * time: 0.5 ends at 0.6, and 1 at 1.2.
 */
namespace Rollhome.Tests.Core;

public sealed class TimerTests : IDisposable
{
    private readonly HeadlessGame _game = new() { FrameTime = 0.3f };
    private readonly List<double> _endedAt = [];

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_time_that_is_not_positive_makes_no_timer(float time)
    {
        var errors = _game.ErrorsOf(() => Assert.Null(SimpleTimer.Run(time, NoteEnd)));
        Assert.Equal(["Target time sıfırdan büyük olmalıdır."], errors);
    }

    [Fact]
    public void A_repeating_timer_starts_each_round_with_its_full_time()
    {
        SimpleTimer.Run(1, NoteEnd)!.SetAutoRestart(true);
        _game.Step(12);
        // The 0.2 seconds by which a round overshoots are dropped. Carried over, they would end
        // the second round at 2.1.
        Assert.Equal([1.2, 2.4, 3.6], _endedAt);
    }

    [Fact]
    public void A_paused_timer_keeps_its_time_and_a_kept_one_can_run_again()
    {
        var timer = SimpleTimer.Run(0.5f, NoteEnd)!.SetDoNotDestroyOnEnd(true);
        _game.Step();
        timer.Pause();
        _game.Step(5);
        timer.Start();
        _game.Step(4);
        timer.Restart();
        _game.Step(4);
        // One frame counts before the pause and none until 1.8, so the next frame ends the timer
        // at 2.1. Restart at 3.0 counts from zero again, which gives 3.6.
        Assert.Equal([2.1, 3.6], _endedAt);
    }

    [Fact]
    public void A_stopped_timer_says_goodbye_but_never_ends()
    {
        var goodbyes = 0;
        var timer = SimpleTimer.Run(0.5f, NoteEnd)!.OnBeforeDestroy(() => goodbyes++);
        timer.Stop();
        // Restart must neither revive a stopped timer nor cause a second goodbye.
        timer.Restart();
        _game.Step(5);
        Assert.Equal(1, goodbyes);
        Assert.Empty(_endedAt);
    }

    [Fact]
    public void A_timer_made_by_an_end_action_counts_from_the_next_frame()
    {
        SimpleTimer.Run(0.1f, () => SimpleTimer.Run(0.1f, NoteEnd));
        _game.Step(3);
        // If the inner timer also counted the frame that made it, it would end at 0.3.
        Assert.Equal([0.6], _endedAt);
    }

    [Fact]
    public void Moving_a_timer_to_the_runner_it_is_on_does_not_speed_it_up()
    {
        var timer = SimpleTimer.Run(1.4f, NoteEnd)!;
        _game.Step();
        timer.SetConstantOnScenes(false);
        _game.Step(6);
        // A timer registered twice on its runner would gain 0.6 a frame after the move and end at
        // 0.9.
        Assert.Equal([1.5], _endedAt);
    }

    [Fact]
    public void Only_constant_timers_outlive_a_scene_load()
    {
        SimpleTimer.Run(0.5f, NoteEnd);
        SimpleTimer.Run(1, NoteEnd)!.SetConstantOnScenes(true);
        World.Scene.Register("Next", () => []);
        World.Scene.Load("Next");
        _game.Step(5);
        SimpleTimer.Run(0.1f, NoteEnd);
        _game.Step();
        Assert.Equal([1.2, 1.8], _endedAt);
    }

    [Fact]
    public void A_timer_that_throws_is_logged_and_every_timer_runs_on_as_before()
    {
        var errors = _game.ErrorsOf(() =>
        {
            SimpleTimer.Run(0.5f, () => throw new InvalidOperationException("end"))!.SetAutoRestart(true);
            SimpleTimer.Run(0.5f, NoteEnd)!.OnBeforeDestroy(() => throw new InvalidOperationException("goodbye"));
            SimpleTimer.Run(0.5f, NoteEnd)!.OnTick(_ => throw new InvalidOperationException("tick"));
            _game.Step(4);
        });

        Assert.Equal([0.6, 0.6], _endedAt);
        // The repeating timer throws at 0.6 and again at 1.2, so a fault does not cancel its next
        // round.
        Assert.Equal(2, errors.Count(error => error.Contains(": end")));
        Assert.Equal(1, errors.Count(error => error.Contains(": goodbye")));
        Assert.Equal(2, errors.Count(error => error.Contains(": tick")));
    }

    private void NoteEnd() => _endedAt.Add(Math.Round(World.Time.Elapsed, 2));
}
