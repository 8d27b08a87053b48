namespace Rollhome.Tests.Tools;

public sealed class SoakTests
{
    private static readonly GameContent _content = GameContent.Load(ContentFolder.Shipped);

    [Fact]
    public void Nothing_gets_stuck_under_random_play()
    {
        // Seed 62 once sent a ball home over a pad into a blocker, and its full hole refused it on the way back out.
        int[] seeds = [0, 10, 15, 22, 29, 39, 62];
        var results = Array.ConvertAll(seeds, seed => Soak.Run(_content, seed));

        Assert.All(results, result => Assert.Null(result.Failure));
        Assert.Contains(results, result => result.Tally is { Claims: > 0, BoosterUses: > 0 });
    }

    [Fact]
    public void A_seed_replays_the_same_game() =>
        Assert.Equivalent(Soak.Run(_content, seed: 7), Soak.Run(_content, seed: 7), strict: true);
}
