/*
 * Tests the scene's life cycle: the order of hooks, fixed steps, routines and tweens, destruction,
 * scene loads, parenting and the camera. Witness components and the Tell routine write words to a
 * list, and AssertHeard compares the list with the expected order and empties it. Nothing is heard
 * from objects until they have joined World.Scene, and most effects show only after the game has
 * stepped, so each test sets up, steps and then looks.
 */
namespace Rollhome.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Hooks_run_in_hierarchy_order_and_wait_for_an_inactive_object()
    {
        var hidden = new SceneObject("Hidden") { ActiveSelf = false }.With(new Witness("c", _heard));
        // StartsLast moves the root's witness behind its child's for starting and for the frame
        // hook, but not for creation and enabling.
        var root = new SceneObject("Root").With(
            new Witness("a", _heard) { StartsLast = true },
            new SceneObject("Child").With(new Witness("b", _heard)),
            hidden);
        Assert.Empty(_heard);

        World.Scene.Add(root);
        _game.Step();
        AssertHeard("a created, a enabled, b created, b enabled, b started, a started, b frame, a frame");

        hidden.ActiveSelf = true;
        // Destruction waits for the end of the frame, so b still has its frame hook before it is
        // disabled and destroyed.
        root.Children[0].Destroy();
        _game.Step();
        AssertHeard("c created, c enabled, c started, b frame, a frame, c frame, b disabled, b destroyed");
    }

    /// <summary>
    /// There are 240 steps to a second. A frame of 0.01 s holds 2.4: the first takes 2 and carries
    /// 0.4, the second has 2.8 and takes 2, the third has 3.2 and takes 3. A frame of a whole
    /// second is cut to 80 steps and the excess is dropped, since the next frame takes just 1.
    /// </summary>
    [Theory]
    [InlineData("0.003 0.003 0.003", "0 1 1")]
    [InlineData("0.01 0.01 0.01", "2 2 3")]
    [InlineData("0.0166667 0.0166667", "4 4")]
    [InlineData("0.25 0.005", "60 1")]
    [InlineData("1 0.005", "80 1")]
    public void A_frame_runs_the_whole_steps_that_its_time_holds_and_carries_the_rest(string frames, string steps)
    {
        var stepper = World.Scene.Add(new SceneObject("Stepper")).Add(new Stepper());
        _game.Step();
        var box = World.Scene.Add(new SceneObject("Box"));
        box.MoveTo(Vector3.UnitX, 0.5f).Eased(Ease.Linear).InPhysicsSteps();
        // Steps taken while the scene was being set up must not count towards the box's way.
        stepper.Strides.Clear();

        var taken = new List<int>();
        foreach (var frame in frames.Split(' ').Select(float.Parse))
        {
            _game.FrameTime = frame;
            var before = stepper.Strides.Count;
            _game.Step();
            taken.Add(stepper.Strides.Count - before);
        }

        Assert.Equal(steps, string.Join(' ', taken));
        Assert.All(stepper.Strides, stride => Assert.Equal(Clock.FixedStep, stride));
        // Half a second is 120 steps, so after 60 and 1 steps the box stands at 61/120. It moves
        // by steps taken, not by frame time, and stops at 1.
        Assert.Equal(MathF.Min(stepper.Strides.Count / (0.5f * Clock.StepsPerSecond), 1), box.Position.X, 0.0001);
    }

    [Fact]
    public void A_destroyed_object_is_absent_and_its_routines_and_tweens_end_silently()
    {
        // This witness writes to a list of its own, leaving _heard to the routine and the tween.
        var witness = new Witness("a", []);
        var doomed = World.Scene.Add(new SceneObject("Doomed").With(witness));
        witness.StartRoutine(Tell("routine", Wait.Seconds(0.5f)));
        doomed.MoveTo(Vector3.One, 0.5f).OnComplete(() => _heard.Add("tween"));

        doomed.Destroy();
        // Destroy only marks the object, which exists until the frame has run.
        Assert.True(witness.Exists());
        // A full second outlasts both the half-second wait and the half-second tween, so either
        // would have spoken by now.
        _game.RunFor(1);

        Assert.False(witness.Exists() || doomed.Exists());
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_routine_resumes_after_the_frame_hooks_or_at_the_very_end()
    {
        var witness = World.Scene.Add(new SceneObject("Host")).Add(new Witness("a", _heard));
        _game.Step();
        _heard.Clear();

        // Started first but heard last: the kind of wait decides, not the order of the calls. The
        // tween of no length completes between the two routines.
        witness.StartRoutine(Tell("end", Wait.EndOfFrame));
        witness.Owner.MoveTo(Vector3.One, 0).OnComplete(() => _heard.Add("tween"));
        witness.StartRoutine(Tell("next", Wait.NextFrame));
        _game.Step();

        AssertHeard("a frame, next, tween, end");
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        // The faulty component comes first, so the witness is heard only if the exception stops at
        // the hook that threw it.
        World.Scene.Add(new SceneObject("Pair").With(new Faulty(), new Witness("a", _heard)));
        var errors = _game.ErrorsOf(() => _game.Step());
        Assert.Contains("out of order", Assert.Single(errors));
        Assert.Contains("a frame", _heard);
    }

    [Fact]
    public void Two_loads_in_one_frame_are_one_and_spare_only_the_kept_roots()
    {
        var builds = 0;
        World.Scene.Register("Next", () => [new SceneObject($"Build {++builds}")]);
        World.Scene.Add(new SceneObject("Old"));
        World.Scene.Add(new SceneObject("Kept") { SurvivesLoads = true });

        World.Scene.Load("Next");
        var load = World.Scene.Load("Next");
        _game.Step(3);

        Assert.True(load.IsDone);
        // The name "Build 1" shows that the builder ran once for the two loads.
        Assert.Equal(["Kept", "Build 1"], World.Scene.Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_new_scene_is_prepared_a_step_a_frame_while_it_waits_and_the_rest_before_it_joins()
    {
        var boards = 0;
        var board = new Template(() => new SceneObject($"Board {++boards}"));
        World.Scene.Register("Next", () =>
        {
            // Three pieces of work are queued, the board, b and c, and later run in this order,
            // one a frame while the scene waits.
            World.Scene.Prepare(board.BuildAhead);
            foreach (var step in new[] { "b", "c" })
            {
                World.Scene.Prepare(() =>
                    _heard.Add($"{step} {(World.Scene.Roots.Any(root => root.Name == "Next") ? "joined" : "waiting")}"));
            }

            return [new SceneObject("Next")];
        });
        var load = World.Scene.Load("Next");
        // Holds the finished scene back, so that the work can be seen to go on frame by frame.
        load.AllowActivation = false;

        // The frame that builds the scene does none of it.
        _game.Step();
        Assert.Equal(0, boards);
        _game.Step(2);
        Assert.Equal(1, boards);
        AssertHeard("b waiting");

        // Once let in, the scene has its remaining work done first: c still reports "waiting" in
        // the very frame in which the load is done.
        load.AllowActivation = true;
        _game.Step();
        AssertHeard("c waiting");
        Assert.True(load.IsDone);
        // The first object is the one built ahead, and the second has to be made anew.
        Assert.Equal(["Board 1", "Board 2"], new[] { board.CreateObject().Name, board.CreateObject().Name });
        // Work can be queued only while a scene is being built.
        Assert.Throws<InvalidOperationException>(() => World.Scene.Prepare(() => { }));
    }

    [Fact]
    public void A_child_turns_with_its_parent_and_keeps_its_place_when_it_leaves()
    {
        var table = new SceneObject("Table") { Position = new Vector3(5, 0, 0), LocalScale = new Vector3(2) };
        var cup = new SceneObject("Cup") { Position = new Vector3(5, 0, 1) };
        // The cup keeps its place in the world, so under a table scaled by 2 it sits at 0.5 along
        // the table's z. The turn carries z onto x and the cup to (6, 0, 0), and on leaving it is
        // back at scale 1.
        cup.SetParent(table);
        table.Rotation = Rotations.Yaw(90);
        cup.SetParent(null);

        Near.Equal(new Vector3(6, 0, 0), cup.Position);
        Near.Equal(Vector3.UnitX, cup.Forward);
        Near.Equal(Vector3.One, cup.LocalScale);
    }

    [Fact]
    public void The_camera_follows_the_virtual_one_and_its_ray_leads_back_to_what_it_shows()
    {
        World.Scene.Add(new SceneObject("Camera").With(new Camera()));
        World.Scene.Add(new SceneObject("Rig") { Position = new Vector3(0, 10, -10), Rotation = Rotations.Pitch(45) }
            .With(new VirtualCamera { OrthographicSize = 9.6f }));
        _game.Step();

        // Seen from 45 degrees above, the root of two northwards looks one unit high, so the point
        // is one right and one up from the middle. With 9.6 units to half of a 1920 high screen, a
        // unit is 100 pixels: (540, 960) becomes (640, 1060).
        var northEast = new Vector3(1, 0, MathF.Sqrt(2));
        var seen = Camera.Main.WorldToScreen(northEast);
        Near.Equal(new Vector2(640, 1060), seen.XY());
        // The depth counts from the camera but the ray starts at the near plane, hence the
        // subtraction.
        Near.Equal(northEast, Camera.Main.RayThrough(seen.XY()).At(seen.Z - Camera.Main.NearPlane));
    }

    private void AssertHeard(string expected)
    {
        Assert.Equal(expected, string.Join(", ", _heard));
        _heard.Clear();
    }

    private IEnumerable<Wait> Tell(string word, Wait after)
    {
        // The word is added only if the routine is resumed after its wait; one ended before that
        // leaves no trace.
        yield return after;
        _heard.Add(word);
    }

    private sealed class Witness(string name, List<string> heard) : SceneComponent
    {
        protected override void OnCreated() => heard.Add($"{name} created");

        protected override void OnEnabled() => heard.Add($"{name} enabled");

        protected override void OnStarted() => heard.Add($"{name} started");

        protected override void OnFrame() => heard.Add($"{name} frame");

        protected override void OnDisabled() => heard.Add($"{name} disabled");

        protected override void OnDestroyed() => heard.Add($"{name} destroyed");
    }

    private sealed class Stepper : SceneComponent
    {
        public List<float> Strides { get; } = [];

        protected override void OnPhysicsStep() => Strides.Add(World.Time.StepDelta);
    }

    private sealed class Faulty : SceneComponent
    {
        protected override void OnFrame() => throw new InvalidOperationException("out of order");
    }
}
