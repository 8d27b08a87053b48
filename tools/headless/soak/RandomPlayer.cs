/*
 * Drives a HeadlessGame with weighted random input until time, moves or the level runs out. The
 * constructor builds a bag of moves, the play loops draw one, run it and let a short random pause
 * pass, and the moves turn into mouse and wheel events sent to World.Input. Frames run through the
 * parameterless Step, which picks a frame time, steps the game and has the Referee check it, so a
 * broken promise surfaces as an exception out of Play or PlayBoard. Choices come from the one
 * Random passed in, so adding, dropping or reordering a draw changes what a seed plays.
 */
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
    private double _start;

    /// <param name="isOnOneBoard">Plays the board in front of it, with every booster, and leaves the screens alone.</param>
    public RandomPlayer(HeadlessGame game, Referee referee, Random random, bool isOnOneBoard = false)
    {
        (_game, _referee, _random) = (game, referee, random);
        // Drawn before the weights; moving it would shift the later draws for the same seed.
        _typicalFrame = AnyFrameTime();

        // Each seed has its own temper: some players hurry through the levels, others fiddle with one thing.
        var moves = isOnOneBoard ? BoardMoves() : GameMoves();
        // A move goes in between 1 and MostWeight times, so none is left out, and AnyOf then picks
        // evenly among the copies. With 160 a move gets 1 to 160 copies, with 3 at most 3.
        _moves = [.. moves.SelectMany(each => Enumerable.Repeat(each.Move, 1 + random.Next(each.MostWeight)))];
    }

    /// <summary>What it has tapped and pressed so far, each with the game time of the click.</summary>
    public List<string> Log { get; } = [];

    /// <summary>Taps and booster presses.</summary>
    public int Taps { get; private set; }

    /// <summary>
    /// Looked up afresh on each use, because a new level brings another list.
    /// </summary>
    private static List<Ball> Balls => LevelController.Instance.CurrentLevel.BallsHolesController.Balls;

    /// <summary>
    /// The targets are searched for inside the lambdas, when the move is made, not when the table
    /// is built. The first entry takes the first ball that can be selected, which is what gets
    /// levels finished.
    /// </summary>
    private (Action Move, int MostWeight)[] GameMoves() =>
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

    /// <summary>
    /// Taps and booster presses here are noted in Log by a form of words that ScriptedPlayer can
    /// read back.
    /// </summary>
    private (Action Move, int MostWeight)[] BoardMoves() =>
        [
            (() => Tap(AnyOf(Balls.FindAll(ball => ball.CanRaySelectThis()))), 160),
            (() => Tap(AnyOf(Balls.FindAll(ball => ball.BallState != BallState.InHole))), 30),
            (() => Tap(AnyInLevel<HoleBallTrigger>(hole => hole.CanRaySelectThis())), 80),
            (() => Tap(AnyInLevel<HoleBallTrigger>(_ => true)), 20),
            (() => Tap(AnyInLevel<FlatFloorRotater>(_ => true)), 40),
            (() => PressBooster(AnyOf(Referee.Boosters)), 80),
            (ClickAnywhere, 10),
        ];

    /// <summary>Plays until the level is won, or for so many moves or game seconds, then lets it come to rest.</summary>
    public void PlayBoard(int moves, float seconds)
    {
        // Log times count from here, so that a replay can start its own clock at zero.
        _start = World.Time.Elapsed;
        for (var until = _start + seconds;
             moves > 0 && World.Time.Elapsed < until && !_game.LevelIsComplete;
             moves--)
        {
            AnyOf(_moves)!();
            // The cube makes most pauses short: a draw of 0.5 gives 0.8 × 0.125 = 0.1 s, and only
            // draws near 1 come close to 0.8 s.
            Pass(LongestPause * MathF.Pow(_random.NextSingle(), 3));
        }

        LeaveAlone();
    }

    /// <summary>
    /// The limit is a reading of the game clock, not a length of play from this call, so time
    /// already spent before it counts too.
    /// </summary>
    public void Play(float seconds)
    {
        while (World.Time.Elapsed < seconds)
        {
            AnyOf(_moves)!();
            Pass(LongestPause * MathF.Pow(_random.NextSingle(), 4));
        }

        LeaveAlone();
    }

    /// <summary>
    /// Hands Step to the referee, so that the extra frame it needs is also timed and checked like
    /// the others.
    /// </summary>
    private void LeaveAlone()
    {
        Pass(TimeToSettle);
        _referee.CheckAtRest(Step);
    }

    private void Tap(ITap? target)
    {
        if (target != null)
        {
            // Noted before the click, for the time to be that of the press and for Click to find
            // this entry last in Log when it adds " twice".
            Note(target is Ball ball ? ball.Owner.Name : $"{target.GetType().Name} {_game.CellOf(target)}");
            Click(Camera.Main.WorldToScreen(target.MiddlePosition()).XY());
        }
    }

    private void PressBooster(BoosterType booster)
    {
        Note($"{booster}");
        Press(_game.ButtonOf(booster));
    }

    // Often on nothing, which cancels an armed booster.
    private void ClickAnywhere()
    {
        // One point serves both the note and the click; the note rounds it to whole units.
        var point = AnyPoint();
        Note($"click at {point:0}");
        Click(point);
    }

    private void Note(string move)
    {
        Taps++;
        Log.Add($"{World.Time.Elapsed - _start:0.000} {move}");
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
        // A target may lie off the screen, where no finger can press, so the wheel turns by one
        // instead and no frame passes here.
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(point))
        {
            World.Input.SendWheel(-1);
            return;
        }

        // One click in eight is a double one.
        var clicks = _random.Next(8) == 0 ? 2 : 1;
        if (clicks == 2 && Log.Count > 0)
        {
            Log[^1] += " twice";
        }

        // A finger that lifts comes down again a frame later at the soonest, as it does on a real screen.
        for (; clicks > 0; clicks--)
        {
            World.Input.SendMouseDown(point);
            // Zero to two frames; at zero, press and release reach the game within the same frame.
            Step(_random.Next(3));
            World.Input.SendMouseUp(point);
            Step(1 + _random.Next(2));
        }
    }

    private void Drag()
    {
        var point = AnyPoint();
        World.Input.SendMouseDown(point);
        for (var moves = _random.Next(1, 5); moves > 0; moves--)
        {
            // Each move shifts the point by up to 200 either way on both axes, half of
            // LongestDrag, and may carry it off the screen.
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
        // The comparison includes the end, so at least one frame runs even for a pause of zero.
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
        // About one frame in three gets a length of its own; the rest keep this player's usual
        // one.
        _game.FrameTime = _random.Next(3) == 0 ? AnyFrameTime() : _typicalFrame;
        _game.Step();
        _referee.CheckFrame();
    }

    /// <summary>
    /// Spreads the draws evenly over ratios rather than seconds, so short frames are as well
    /// covered as long ones: a draw of 0.5 gives 0.004 × √62.5, about 0.032 s.
    /// </summary>
    private float AnyFrameTime() => ShortestFrame * MathF.Pow(LongestFrame / ShortestFrame, _random.NextSingle());

    private Vector2 AnyPoint() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Screen.Size;

    /// <summary>
    /// Buttons scaled down to nothing are passed over.
    /// </summary>
    private UiButton? AnyButtonUnder(SceneObject root) =>
        AnyOf(root.FindAllInChildren<UiButton>().FindAll(button => button.OwnRect.Scale.X > 0));

    private T? AnyInLevel<T>(Predicate<T> match) =>
        AnyOf(LevelController.Instance.CurrentLevel.Owner.FindAllInChildren<T>().FindAll(match));

    /// <summary>
    /// With no choices it gives null for a ball, tile or button, which Tap and Press ignore, and
    /// uses up no random number.
    /// </summary>
    private T? AnyOf<T>(IReadOnlyList<T> choices) =>
        choices.Count == 0 ? default : choices[_random.Next(choices.Count)];
}
