using Rollhome.Puzzle;
using Rollhome.Screens;

namespace Rollhome.Headless;

/// <summary>
/// Presses anything at any moment, on uneven frames, with just enough sense to finish levels now and then.
/// </summary>
internal sealed class RandomPlayer
{
    private const float ShortestFrame = 0.004f;
    private const float LongestFrame = 0.25f;
    private const float LongestPause = 0.8f;
    private const float TimeToSettle = 10;
    private const float LongestDrag = 400;

    private readonly HeadlessGame _game;
    private readonly Referee _referee;
    private readonly Random _random;
    private readonly Action[] _moves;
    private readonly float _typicalFrame;

    public RandomPlayer(HeadlessGame game, Referee referee, Random random)
    {
        (_game, _referee, _random) = (game, referee, random);
        _typicalFrame = AnyFrameTime();

        // Each seed has its own temper: some players hurry through the levels, others fiddle with one thing.
        (Action Move, int MostWeight)[] moves =
        [
            (() => Tap(Balls.Find(ball => ball.CanRaySelectThis())), 160),
            (() => Tap(AnyOf(Balls.FindAll(ball => ball.BallState != BallState.InHole))), 60),
            (() => Tap(AnyInLevel<HoleBallTrigger>(hole => hole.CanRaySelectThis())), 40),
            (() => Tap(AnyInLevel<FlatFloorRotater>(_ => true)), 20),
            (() => Click(AnyPoint()), 10),
            (() => Press(AnyButtonUnder(_game.Find<BoosterUIController>().Owner)), 40),
            (() => Press(AnyButtonUnder(_game.Find<LevelCompleteStateController>().Owner)), 60),
            (() => Press(AnyOf(World.Scene.FindAll<UiButton>())), 6),
            (UseOpenWindow, 60),
            (Drag, 8),
            (TurnWheel, 8),
            (LeaveAlone, 3),
        ];
        _moves = [.. moves.SelectMany(each => Enumerable.Repeat(each.Move, 1 + random.Next(each.MostWeight)))];
    }

    private static List<Ball> Balls => LevelController.Instance.CurrentLevel.BallsHolesController.Balls;

    public void Play(float seconds)
    {
        while (World.Time.Elapsed < seconds)
        {
            AnyOf(_moves)!();
            Pass(LongestPause * MathF.Pow(_random.NextSingle(), 4));
        }

        LeaveAlone();
    }

    private void LeaveAlone()
    {
        Pass(TimeToSettle);
        _referee.CheckAtRest(Step);
    }

    private void Tap(ITap? target)
    {
        if (target != null)
        {
            Click(Camera.Main.WorldToScreen(target.MiddlePosition()).XY());
        }
    }

    private void Press(UiButton? button)
    {
        if (button != null)
        {
            Click(button.OwnRect.ScreenCenter);
        }
    }

    private void UseOpenWindow()
    {
        if (Referee.OpenWindow() is { } window)
        {
            Press(AnyButtonUnder(window.Owner));
        }
    }

    // Sometimes twice, and sometimes held for a few frames.
    private void Click(Vector2 point)
    {
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(point))
        {
            World.Input.SendWheel(-1);
            return;
        }

        for (var clicks = _random.Next(8) == 0 ? 2 : 1; clicks > 0; clicks--)
        {
            World.Input.SendMouseDown(point);
            Step(_random.Next(3));
            World.Input.SendMouseUp(point);
            Step(_random.Next(3));
        }
    }

    private void Drag()
    {
        var point = AnyPoint();
        World.Input.SendMouseDown(point);
        for (var moves = _random.Next(1, 5); moves > 0; moves--)
        {
            point += new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * LongestDrag;
            World.Input.SendMouseMove(point);
            Step(_random.Next(2));
        }

        World.Input.SendMouseUp(point);
    }

    private void TurnWheel()
    {
        World.Input.SendMouseMove(AnyPoint());
        World.Input.SendWheel(_random.Next(-5, 6));
    }

    private void Pass(float seconds)
    {
        for (var until = World.Time.Elapsed + seconds; World.Time.Elapsed <= until;)
        {
            Step();
        }
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    private void Step()
    {
        _game.FrameTime = _random.Next(3) == 0 ? AnyFrameTime() : _typicalFrame;
        _game.Step();
        _referee.CheckFrame();
    }

    private float AnyFrameTime() => ShortestFrame * MathF.Pow(LongestFrame / ShortestFrame, _random.NextSingle());

    private Vector2 AnyPoint() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Screen.Size;

    private UiButton? AnyButtonUnder(SceneObject root) =>
        AnyOf(root.FindAllInChildren<UiButton>().FindAll(button => button.OwnRect.Scale.X > 0));

    private T? AnyInLevel<T>(Predicate<T> match) =>
        AnyOf(LevelController.Instance.CurrentLevel.Owner.FindAllInChildren<T>().FindAll(match));

    private T? AnyOf<T>(IReadOnlyList<T> choices) =>
        choices.Count == 0 ? default : choices[_random.Next(choices.Count)];
}
