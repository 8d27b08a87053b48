/*
 * Checks the whole game from its start to its end: what a boot logs, what becomes of clicks made
 * while it loads, and what static state a finished run leaves. The first two tests drive a
 * HeadlessGame of their own; the last runs Soak and then searches the assembly by reflection.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Rollhome.Puzzle;
using static Rollhome.Tests.Screens.WindowPlay;

namespace Rollhome.Tests.App;

public sealed class BootTests
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void A_first_start_goes_through_the_loading_screen_into_level_one()
    {
        using var game = new HeadlessGame().Boot();

        Assert.Equal(["SetState: LOADING", "SetState: GAME"], game.LogLines);
        Assert.Equal(60, World.Time.TargetFrameRate);
        Assert.Equal(
            ["publisher GameStarted level=1"],
            File.ReadAllLines(Path.Combine(game.DataDirectory, AnalyticsSdk.LogFileName)));
    }

    [Fact]
    public void Clicks_made_on_the_loading_screen_never_act_on_the_level()
    {
        var level = LevelFile.FromGrid("> . . O");
        // A first game, disposed before the real one starts, only tells where the ball and the
        // button will be on the screen.
        Vector2 ball, settings;
        using (var seen = new HeadlessGame().Play(level))
        {
            (ball, settings) = (seen.OnScreen(seen.BallAt(0, 0)), ButtonNamed("Open settings").OwnRect.ScreenCenter);
        }

        using var game = new HeadlessGame();
        GameWiring.Boot(GameContent.Load(ContentFolder.Shipped) with { Levels = new LevelList([level]) });
        for (var click = 0; click < 40; click++)
        {
            // Faster than one step a frame can take them: two clicks a frame, for a third of a second.
            var point = click % 10 == 9 ? settings : ball;
            World.Input.SendMouseDown(point);
            World.Input.SendMouseUp(point);
            game.Step(click % 2);
        }

        // Confirms that every click above came before the level's scene was there.
        Assert.Null(World.Scene.Name);
        game.RunUntil(() => World.Scene.Name != null);
        game.RunFor(3);
        Assert.Equal((BallState.Stand, new Cell(0, 0)), (game.BallAt(0, 0).BallState, game.CellOf(game.BallAt(0, 0))));
        Assert.False(World.Ui.IsOverUi(Screen.Size / 2));

        // A single tap solves the level, so input works once loading is over.
        game.Tap(game.BallAt(0, 0));
        game.RunUntilAtRest();
        Assert.True(game.LevelIsComplete);
    }

    [Fact]
    public void A_finished_run_leaves_no_singleton_and_no_subscriber_behind()
    {
        Soak.Run(GameContent.Load(ContentFolder.Shipped), seed: 0, seconds: 60);

        // Reports static fields that can be reassigned and hold a delegate, a scene element or
        // true. Compiler-generated types are skipped, since they cache lambdas in such fields.
        var leftOver =
            from declared in typeof(GameManager).Assembly.GetTypes()
            where !declared.ContainsGenericParameters && !declared.IsDefined(typeof(CompilerGeneratedAttribute))
            from type in WithBases(declared)
            from field in type.GetFields(Statics)
            where !field.IsInitOnly && field.GetValue(null) is Delegate or SceneElement or true
            select $"{type.Name}.{field.Name}";
        Assert.Empty(leftOver);
    }

    /// <summary>
    /// Open generic types cannot be read, so their static fields are reached through the closed
    /// base types of the classes that derive from them.
    /// </summary>
    private static IEnumerable<Type> WithBases(Type? type) =>
        type?.Assembly == typeof(GameManager).Assembly ? WithBases(type.BaseType).Append(type) : [];
}
