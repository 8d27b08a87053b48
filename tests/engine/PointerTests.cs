/*
 * Tests how mouse events become touches and how touches reach the UI. Events are queued on
 * World.Input and take effect as the game steps, so the tests send them first and then read the
 * touches step by step. The UI tests share one canvas with a button in the middle of the screen,
 * built in the constructor, and count its clicks. The corner point lies clear of the button and
 * serves for input that should miss the UI.
 */
namespace Rollhome.Tests.Engine;

public sealed class PointerTests : IDisposable
{
    private static readonly Vector2 _middle = Screen.Size / 2;
    private static readonly Vector2 _corner = new(100, 100);

    private readonly HeadlessGame _game = new();
    private readonly UiRect _canvas = World.Scene.Add(UiRect.Filling("Canvas").With(new UiCanvas()));
    private readonly UiButton _button = new();
    private readonly UiGroup _group = new();
    private int _clicks;

    public PointerTests()
    {
        _button.Clicked.Add(() => _clicks++);
        var face = UiRect.Filling("Face").With(new UiImage { BlocksPointer = true });
        // A depth scale of zero leaves the panel's transform without a 3D inverse, and the button
        // must still be hit.
        _canvas.With(new UiRect("Panel") { LocalScale = new Vector3(1, 1, 0) }
            .With(_group, new UiRect("Button") { Size = new Vector2(200) }.With(_button, face)));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_shaky_clicks_inside_one_frame_are_two_taps_one_step_apart()
    {
        for (var i = 0; i < 2; i++)
        {
            World.Input.SendMouseDown(_corner);
            World.Input.SendMouseMove(_corner + new Vector2(4, 2));
            // The release is about 11 from the press, which still counts as a tap. The second
            // click waits for the second step, though both were sent before the first.
            World.Input.SendMouseUp(_corner + new Vector2(10, 5));
        }

        Assert.Equal(["tap", "tap", ""], Phases(3));
    }

    [Fact]
    public void A_drag_reports_its_whole_way_once_it_is_beyond_the_slop()
    {
        World.Input.SendMouseDown(_corner);
        World.Input.SendMouseMove(_corner + new Vector2(10, 0));
        // Ten units are still within the slop, so the finger counts as standing still.
        Assert.Equal(["Began", "Stationary"], Phases(2));
        World.Input.SendMouseUp(_corner + new Vector2(30, 0));
        Assert.Equal(["Moved"], Phases(1));
        // The delta is measured from the press, 30 and not 20, so the way hidden by the slop is
        // not lost. The release came with the same event, but its end is told one step later.
        Assert.Equal(new Vector2(30, 0), World.Input.Touches[0].Delta);
        Assert.Equal(["Ended"], Phases(1));
    }

    [Fact]
    public void The_wheel_is_a_pinch_that_ends_finger_by_finger_before_the_next_click()
    {
        World.Input.SendMouseMove(_corner);
        World.Input.SendWheel(1);
        Assert.Equal(["Began Began"], Phases(1));
        World.Input.SendMouseDown(_corner);
        // The press waits behind the pinch: both fingers move, the second ends, the first moves
        // once more and ends, and only then does the click begin.
        Assert.Equal(["Moved Moved", "Stationary Ended", "Moved", "Ended", "Began"], Phases(5));
    }

    /// <summary>
    /// Each event is applied in the step that its own time falls in, however the frames cut the time: a press late in
    /// a long frame is not rounded to the frame's end, nor a release held back to the next frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 480)]
    [InlineData(1f / 60)]
    [InlineData(0.1f)]
    [InlineData(1f / 3)]
    public void An_event_falls_in_the_step_of_its_own_time_at_any_frame_rate(float frameTime)
    {
        var heard = new List<string>();
        World.Scene.Add(new SceneObject("Listener").With(new StepListener(heard)));
        _game.Step();
        var start = World.Time.Elapsed;
        World.Input.SendMouseDown(_corner, at: start + 0.0101);
        World.Input.SendMouseUp(_corner, at: start + 0.0101);
        World.Input.SendMouseDown(_corner, at: start + 0.05);
        World.Input.SendMouseMove(_corner + new Vector2(40, 0), at: start + 0.06);
        World.Input.SendMouseUp(_corner + new Vector2(40, 0), at: start + 0.2);

        _game.FrameTime = frameTime;
        _game.RunFor(0.5f);

        // At 240 steps a second, 0.0101 s falls in step 2, 0.05 in step 12, 0.06 in step 14 (14.4)
        // and 0.2 in step 48. Counting from the starting step keeps the expected numbers free of
        // the time already elapsed.
        var first = Clock.StepAt(start);
        Assert.Equal(["2 tap", "12 Began", "14 Moved", "48 Ended"], heard.ConvertAll(line =>
            $"{long.Parse(line.Split(' ')[0]) - first} {line.Split(' ')[1]}"));
    }

    [Fact]
    public void The_wheel_does_nothing_over_the_ui()
    {
        World.Input.SendMouseMove(_middle);
        World.Input.SendWheel(1);
        Assert.Equal(["", ""], Phases(2));
    }

    [Fact]
    public void A_button_clicks_only_when_pressed_and_released_over_it()
    {
        // Once pressed on the button and released off it, once the other way round.
        _game.Drag(_middle, _corner);
        _game.Drag(_corner, _middle);
        Assert.Equal(0, _clicks);
        _game.Click(_middle);
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// A locked group still stops the press, so the point counts as over the UI. A group that does
    /// not block lets the press through, and the point counts as free.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_group_locks_its_buttons_or_lets_presses_through(bool interactable, bool blocks)
    {
        (_group.Interactable, _group.BlocksPointer) = (interactable, blocks);
        _game.Click(_middle);
        Assert.Equal((0, blocks), (_clicks, World.Ui.IsOverUi(_middle)));
    }

    /// <summary>
    /// The cover comes later in the hierarchy than the button both times. With order 1 it takes the
    /// click; with -1 it lies beneath, and the button gets it.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 1)]
    public void A_canvas_covers_by_its_order_not_by_its_place(int order, int clicks)
    {
        _canvas.With(UiRect.Filling("Cover")
            .With(new UiCanvas { Order = order }, new UiImage { BlocksPointer = true }));
        _game.Click(_middle);
        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void An_element_hangs_on_its_anchor_through_a_resize_of_its_parent()
    {
        var badge = _button.Owner.AddChild(new UiRect("Badge") { Anchor = Anchors.TopRight });
        // The button is 200 wide, so its corner is at 100 from the middle and the badge hangs at
        // -10 from it. Grown to 400, the corner moves to 200 and the badge to 190.
        badge.Position = new Vector3(_middle + new Vector2(90), 0);
        _button.OwnRect.Size = new Vector2(400);
        Assert.Equal((new Vector2(-10), _middle + new Vector2(190)), (badge.AnchoredPosition, badge.ScreenCenter));
    }

    /// <summary>The fingers of each of the next steps, a frame being one step long; a tap is pressed and released.</summary>
    private List<string> Phases(int steps)
    {
        _game.FrameTime = Clock.FixedStep;
        // Select is lazy, but the spread runs it to its end here, so each step is taken and
        // described before the next changes the touches.
        return [.. Enumerable.Range(0, steps).Select(_ =>
        {
            _game.Step();
            return Describe(World.Input.Touches);
        })];
    }

    /// <summary>
    /// A touch that begins and ends in one step has no single phase to tell, hence a word of its
    /// own.
    /// </summary>
    private static string Describe(ReadOnlySpan<Touch> touches) =>
        string.Join(' ', touches.ToArray().Select(touch => touch is { HasJustBegun: true, IsOver: true } ? "tap" : $"{touch.Phase}"));

    /// <summary>Notes, step by step, what the fingers did, unless they stood still.</summary>
    private sealed class StepListener(List<string> heard) : SceneComponent
    {
        protected override void OnPhysicsStep()
        {
            if (Describe(World.Input.Touches) is var phases and not ("" or "Stationary"))
            {
                heard.Add($"{World.Time.Steps} {phases}");
            }
        }
    }
}
