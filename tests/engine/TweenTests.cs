/*
 * Checks tweens and sequences by moving a single box in a headless game whose frames last 0.25
 * seconds, long enough to work out each expected height by hand. A test sets up its tweens, then
 * calls Heights, which steps the game and records the box's Y after each frame. The count in
 * _completions shows how often the callbacks ran. xUnit makes a new instance for each case, so the
 * game, the box and the count start fresh.
 */
namespace Rollhome.Tests.Engine;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessGame _game = new() { FrameTime = 0.25f };
    /// <summary>
    /// Initialisers run in the order they are written, so the game has been made before the box is
    /// added to World.Scene.
    /// </summary>
    private readonly SceneObject _box = World.Scene.Add(new SceneObject("Box"));
    private int _completions;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tween_starts_from_where_its_object_is_when_it_begins_and_eases_out()
    {
        // The box moves to 4 after the tween is made, so 16 units remain. The default ease covers
        // 1 - (1 - t)² of them: 7 after a quarter of the time gives 11, then 12 gives 16, and 15
        // gives 19.
        _box.MoveYTo(20, 1).OnComplete(() => _completions++);
        _box.Position = new Vector3(0, 4, 0);
        Assert.Equal([11, 16, 19, 20, 20], Heights(5));
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Each_step_of_a_sequence_starts_where_the_last_left_off_even_within_one_long_frame()
    {
        // The first step ends at 0.125 s, in the middle of a frame, and the next begins from 8 at
        // that moment. At 0.25 s it has run a quarter of its 0.5 s, so the height is 6; at 0.5 s
        // it is 2. The joined scaling runs beside the second step and is done within the first
        // frame.
        _box.Sequence()
            .Append(_box.MoveYTo(8, 0.125f))
            .Append(_box.MoveYTo(0, 0.5f).Eased(Ease.Linear))
            .Join(_box.ScaleTo(3, 0.125f))
            .OnComplete(() => _completions++);
        Assert.Equal([6], Heights(1));
        Assert.Equal(new Vector3(3), _box.LocalScale);
        Assert.Equal([2, 0], Heights(2));
        Assert.Equal(1, _completions);
    }

    /// <summary>
    /// One pass takes four frames. On the fourth, Restart already shows the start of the second
    /// pass, 0, while Yoyo shows its turning point, 4.
    /// </summary>
    [Theory]
    [InlineData(LoopStyle.Restart, new float[] { 1, 2, 3, 0, 1, 2, 3, 4, 4 })]
    [InlineData(LoopStyle.Yoyo, new float[] { 1, 2, 3, 4, 3, 2, 1, 0, 0 })]
    public void A_looped_sequence_replays_from_its_first_start_values(LoopStyle style, float[] heights)
    {
        _box.Sequence()
            .Append(_box.MoveYTo(2, 0.5f).Eased(Ease.Linear))
            .Append(_box.MoveYTo(4, 0.5f).Eased(Ease.Linear))
            .Looped(2, style);
        Assert.Equal(heights, Heights(heights.Length));
    }

    [Fact]
    public void A_killed_tween_never_completes_and_killing_by_object_reaches_into_sequences()
    {
        _box.MoveYTo(4, 0.25f).OnComplete(() => _completions++).Kill();
        var other = World.Scene.Add(new SceneObject("Other"));
        // The sequence belongs to the other object but moves the box as well. Killing by the box
        // must end that part alone, so the other still reaches 4.
        other.Sequence().Append(_box.MoveYTo(4, 0.25f)).Join(other.MoveYTo(4, 0.25f));
        _box.KillTweens();
        Assert.Equal([0, 0], Heights(2));
        Assert.Equal((0, 4), (_completions, other.Position.Y));
    }

    [Fact]
    public void Deactivating_an_object_ends_only_the_tweens_bound_to_that()
    {
        _box.MoveYTo(4, 0.5f);
        // Only the scaling is tied to the box being active. It ends before its first frame, so the
        // scale stays at one while the move runs on to 4.
        _box.ScaleTo(2, 0.5f).WhileActive(_box);
        _box.ActiveSelf = false;
        _game.Step(2);
        Assert.Equal((4, Vector3.One), (_box.Position.Y, _box.LocalScale));
    }

    [Fact]
    public void A_jump_and_a_shake_leave_the_straight_line_but_end_exactly()
    {
        // The jump follows a parabola: 4 · 2 · t · (1 - t) gives 1.5 at a quarter, 2 at half and
        // 1.5 at three quarters.
        _box.JumpTo(new Vector3(4, 0, 0), height: 2, jumps: 1, 1).Eased(Ease.Linear);
        Assert.Equal([1.5f, 2, 1.5f, 0], Heights(4));

        _box.Shake(1, new ShakeStyle(1, 10, 90, ShakeRandomnessMode.Full));
        _game.Step();
        Assert.NotEqual(new Vector3(4, 0, 0), _box.Position);
        _game.Step(3);
        Assert.Equal(new Vector3(4, 0, 0), _box.Position);
    }

    [Fact]
    public void No_ease_leaps()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            for (var i = 0; i < 1000; i++)
            {
                // A thousandth of the time may change the result by 0.01 at most, so a curve with
                // a jump in it fails.
                Assert.Equal(ease.Evaluate(i / 1000f), ease.Evaluate((i + 1) / 1000f), tolerance: 0.01f);
            }
        }
    }

    [Fact]
    public void A_kept_tween_plays_again_from_where_its_object_is_then_and_completes_each_time()
    {
        var kept = _box.MoveYTo(0, 0.5f).Eased(Ease.Linear).OnComplete(() => _completions++).Stopped();
        Assert.Equal([0, 0], Heights(2));

        _box.Position = new Vector3(0, 8, 0);
        // From 8 to 4 in two frames gives 6 and 4, and the third frame shows that it stays there.
        kept.Replay(4);
        Assert.Equal([6, 4, 4], Heights(3));

        // Played anew while it still plays: from where it is, towards the new end.
        kept.Replay(0);
        // One frame takes the box from 4 to 2. The next replay starts there, which gives 5 and
        // then 8.
        _game.Step();
        kept.Replay(8);
        Assert.Equal([5, 8], Heights(2));
        // The replays to 4 and to 8 count; the one towards 0 was cut short and does not.
        Assert.Equal(2, _completions);
    }

    [Fact]
    public void A_kept_sequence_and_a_kept_shake_play_again_and_replaying_them_allocates_nothing()
    {
        var rise = _box.MoveYTo(2, 0.25f).Eased(Ease.Linear);
        var sequence = _box.Sequence().Append(rise).Append(_box.MoveYTo(0, 0.25f).Eased(Ease.Linear)).Stopped();
        var shake = _box.Shake(0.5f, new ShakeStyle(1, 10, 90, ShakeRandomnessMode.Full)).Stopped();
        Heights(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rise.To = 4;
        sequence.Replay();
        // Taken before Heights runs, as the list that it builds would be counted too.
        var replayed = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal([4, 0, 0], Heights(3));
        Assert.Equal(0, replayed);

        // A shake draws new swings each time, and still ends where it began.
        shake.Replay();
        Heights(1);
        var firstSwing = _box.LocalPosition;
        // This frame ends the half-second shake, so the next swing is compared at the same point
        // of its own run.
        Heights(1);
        shake.Replay();
        Heights(1);
        Assert.NotEqual(firstSwing, _box.LocalPosition);
        Heights(2);
        Assert.Equal(Vector3.Zero, _box.LocalPosition);
    }

    [Fact]
    public void A_tween_replayed_by_a_callback_waits_for_the_next_update_and_one_of_a_destroyed_object_stays_ended()
    {
        // Declared ahead of the callback that captures it and filled in afterwards, before the
        // first frame runs.
        Tween? kept = null;
        _box.Interval(0.25f).OnComplete(() => kept!.Replay());
        kept = _box.MoveYTo(4, 0.5f).Eased(Ease.Linear);
        // The replay happens during the first frame, which leaves the box at 0; the two full
        // frames after it give 2 and 4.
        Assert.Equal([0, 2, 4], Heights(3));

        _box.Destroy();
        _game.Step();
        kept.Replay().OnComplete(() => _completions++);
        _game.Step(2);
        Assert.Equal(0, _completions);
    }

    /// <summary>
    /// Steps first and samples afterwards, so the first entry is the height after one frame.
    /// Rounding takes off float noise, which lets the tests compare exact numbers.
    /// </summary>
    private List<float> Heights(int frames) =>
    [
        .. Enumerable.Range(0, frames).Select(_ =>
        {
            _game.Step();
            return MathF.Round(_box.Position.Y, 3);
        }),
    ];
}
