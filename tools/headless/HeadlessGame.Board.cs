using Rollhome.App;
using Rollhome.Core;
using Rollhome.Puzzle;
using Rollhome.Screens;

namespace Rollhome.Headless;

// The board as a player meets it. Things are named by their cell, counted from 0 at the top left.
public sealed partial class HeadlessGame
{
    public LevelController Hub => LevelController.Instance;

    /// <summary>The rules have declared the level won; the screens follow some seconds later.</summary>
    public bool LevelIsComplete => GameManager.Instance.GameStateBeforeDelay == GameStates.LEVELCOMPLETE;

    /// <summary>No ball, rotater or booster is on the move, and the camera would pass a tap on.</summary>
    public bool IsAtRest =>
        Hub.CurrentLevel.BallsHolesController.Balls.TrueForAll(IsStill) &&
        Hub.tapDetection is { IsRotaterRotating: false, IsBoosterDoingItsJob: false } &&
        (LevelIsComplete || Hub.CameraAdjust.CameraMovement.ReadsTouches);

    /// <summary>Starts the game with these levels for the shipped ones, and waits until it takes taps.</summary>
    public HeadlessGame Play(params LevelPlan[] plans) => Building(() =>
    {
        Boot(GameContent.Load(ContentFolder.Shipped) with { Levels = new LevelList(plans) });
        Step();
        RunUntilAtRest();
    });

    /// <summary>The ball that started on that cell, wherever it is now.</summary>
    public Ball BallAt(int column, int row) =>
        First<Ball>(ball => ball.Owner.Name == $"Ball {new Cell(column, row)}", column, row);

    public HoleBallTrigger HoleAt(int column, int row) => TappableAt<HoleBallTrigger>(column, row);

    public FlatFloorRotater RotaterAt(int column, int row) => TappableAt<FlatFloorRotater>(column, row);

    /// <summary>The cell that a ball, a hole or a rotater is nearest to now.</summary>
    public Cell CellOf(ITap thing) =>
        new((int)MathF.Round(thing.MiddlePosition().X), (int)MathF.Round(-thing.MiddlePosition().Z));

    public Vector2 OnScreen(ITap thing) => Camera.Main.WorldToScreen(thing.MiddlePosition()).XY();

    /// <summary>Clicks where the thing shows. Whether it answers is up to the game.</summary>
    /// <summary>Whether a tap can reach it: on screen and not under the UI.</summary>
    public bool IsOnScreen(ITap thing) =>
        OnScreen(thing) is var point && new Rect(Vector2.Zero, Screen.Size).Contains(point) && !World.Ui.IsOverUi(point);

    public void Tap(ITap thing)
    {
        if (!IsOnScreen(thing))
        {
            throw new PlayException($"The {thing.GetType().Name} at {CellOf(thing)} is off screen or under the UI.");
        }

        Click(OnScreen(thing));
    }

    /// <summary>Clicks the booster's button on the bar.</summary>
    public void Press(BoosterType booster) => Click(ButtonOf(booster));

    public UiButton ButtonOf(BoosterType booster) =>
        Find<BoosterUIController>().GetBooster(booster)?.BoosterButton ??
        throw new PlayException($"The bar has no button for {booster}.");

    public void RunUntilAtRest() => RunUntil(() => IsAtRest);

    private static bool IsStill(Ball ball) =>
        ball.BallState == BallState.FreeFall
            ? !ball.Owner.ActiveSelf
            : !ball.BallState.IsInMotion() && !ball.IsRising && ball.TurningRouter == null;

    private static T First<T>(Predicate<T> match, int column, int row) =>
        World.Scene.FindAll<T>(includeInactive: true).Find(match) ??
        throw new PlayException($"There is no {typeof(T).Name} at {new Cell(column, row)}.");

    private T TappableAt<T>(int column, int row) where T : ITap =>
        First<T>(thing => CellOf(thing) == new Cell(column, row), column, row);
}
