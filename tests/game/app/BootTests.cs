using System.Reflection;
using System.Runtime.CompilerServices;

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
    public void A_finished_run_leaves_no_singleton_and_no_subscriber_behind()
    {
        Soak.Run(GameContent.Load(ContentFolder.Shipped), seed: 0, seconds: 60);

        var leftOver =
            from declared in typeof(GameManager).Assembly.GetTypes()
            where !declared.ContainsGenericParameters && !declared.IsDefined(typeof(CompilerGeneratedAttribute))
            from type in WithBases(declared)
            from field in type.GetFields(Statics)
            where !field.IsInitOnly && field.GetValue(null) is Delegate or SceneElement or true
            select $"{type.Name}.{field.Name}";
        Assert.Empty(leftOver);
    }

    private static IEnumerable<Type> WithBases(Type? type) =>
        type?.Assembly == typeof(GameManager).Assembly ? WithBases(type.BaseType).Append(type) : [];
}
