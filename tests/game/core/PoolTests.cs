/*
 * Checks pools that hand out copies of a template, and a spawner that draws on them. Build puts a
 * PoolsManager into the scene with its lists already filled, because adding it is what creates the
 * pools. Tests then pull and push members, or let Mint spawn bars at points. Member keeps a story
 * of its pool callbacks, and Mint notes what it spawned, where and when.
 */
namespace Rollhome.Tests.Core;

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// Quarter-second frames hit the half-second delay exactly, so spawn times come out as whole
    /// halves.
    /// </summary>
    private readonly HeadlessGame _game = new() { FrameTime = 0.25f };

    private enum Metal
    {
        Silver,
        Gold,
    }

    /// <summary>
    /// Each read makes a new entry, so a test must keep it in a variable before changing it.
    /// </summary>
    private static SimplePoolObjects Pebbles => new(new Template(() => new SceneObject("Pebble").With(new Pebble())));

    /// <summary>
    /// The Silver entry is the base of the group and typedObjects adds Gold, which gives one pool
    /// per metal.
    /// </summary>
    private static TypedPoolObjects Bars => new(BarsOf(Metal.Silver))
    {
        typeOfSourceObject = typeof(Bar).FullName!,
        sourceObject = new SceneObject("Bars"),
        typedObjects = { BarsOf(Metal.Gold) },
    };

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pool_hands_out_the_last_copy_it_got_makes_more_when_empty_and_destroys_the_surplus()
    {
        // Two copies are made up front, but the pool keeps at most one when members come back.
        var entry = Pebbles;
        (entry.initSpawnCount, entry.maxNumberOfObjects) = (2, 1);
        var pool = Build([entry], []).GetMyPoolSimple<Pebble>()!;

        // The last copy made comes out first, so Pebble1 precedes Pebble0. The third pull finds
        // the pool empty and makes Pebble2.
        Pebble[] pulled = [pool.Pull(), pool.Pull(), pool.Pull()];
        Assert.Equal(["Pebble1", "Pebble0", "Pebble2"], pulled.Select(pebble => pebble.Owner.Name));
        Assert.All(pulled, pebble => Assert.True(pebble.Owner is { IsActive: true, Parent: null }));

        // Pebble2 fills the single place, so Pebble1, pushed next, is destroyed.
        pool.Push(pulled[2]);
        pool.Push(pulled[0]);
        Assert.True(pulled[2].Owner is { IsActive: false, Parent.Name: "Pebble Pool" });
        Assert.False(pulled[0].Exists());
        // The surplus pebble still hears that it enters the pool before it is destroyed. Being
        // made for the pool does not count as entering.
        Assert.Equal("create exit enter ", pulled[0].Story);
        Assert.Same(pulled[2], pool.Pull());
    }

    [Fact]
    public void A_template_without_a_member_ends_the_simple_pools_but_not_the_typed_ones()
    {
        var errors = _game.ErrorsOf(() =>
        {
            // The faulty entry comes first, and the sound Pebbles entry after it gets no pool
            // either. The lookup therefore logs the second error and returns null.
            var pools = Build([new(new Template(() => new SceneObject("Empty"))), Pebbles], [Bars]);
            Assert.Null(pools.GetMyPoolSimple<Pebble>());
        });

        Assert.Equal(["There is no IPoolMember inherited from this element", "Pool Not Exist"], errors);
        Assert.Equal(Metal.Gold, PoolsManager.Instance.GetMyPoolTyped<Bar, Metal>(Metal.Gold).Pull().GetTypeForPool());
        Assert.Equal(
            ["Bar : Silver", "Bar : Gold"], PoolsManager.Instance.Owner.Children[0].Children.Select(pool => pool.Name));
    }

    [Fact]
    public void A_template_whose_component_is_gone_stops_the_build()
    {
        var broken = Pebbles;
        // A destroyed prototype is graver than one without a member: the typed pools, which are
        // sound here, are not built either.
        broken.templateObject.Prototype.DestroyNow();
        var errors = _game.ErrorsOf(() => Build([broken], [Bars]));

        Assert.Contains("There is template has contains missing script", Assert.Single(errors));
        Assert.Throws<KeyNotFoundException>(PoolsManager.Instance.GetMyPoolsOfTyped<Bar, Metal>);
    }

    [Fact]
    public void A_spawner_visits_its_active_points_in_turn_at_once_or_spaced_out()
    {
        Build([], [Bars]);
        var mint = new Mint();
        World.Scene.Add(new SceneObject("Mint").With(mint, Point(1), Point(2, isActive: false), Point(3), Point(4)));

        mint.Strike(Metal.Silver, count: 2, delay: 0);
        mint.Strike(Metal.Gold, count: 3, delay: 0.5f);
        _game.RunFor(2);

        // The turn carries over from one call to the next. Silver uses points 1 and 3, Gold goes
        // on at 4 and wraps round to 1 and 3, and the inactive point 2 is skipped. The first spawn
        // of a spaced-out run does not wait.
        Assert.Equal(["Silver 1 at 0", "Silver 3 at 0", "Gold 4 at 0", "Gold 1 at 0.5", "Gold 3 at 1"], mint.Struck);
    }

    private static SimplePoolObjects BarsOf(Metal metal) =>
        new(new Template(() => new SceneObject("Bar").With(new Bar(metal))));

    /// <summary>
    /// The x position serves as the point's name in what Mint notes.
    /// </summary>
    private static SceneObject Point(float x, bool isActive = true) =>
        new SceneObject("Point") { Position = Vector3.UnitX * x, ActiveSelf = isActive }.With(new SpawnPoint());

    private static PoolsManager Build(List<SimplePoolObjects> simple, List<TypedPoolObjects> typed) =>
        World.Scene.Add(new SceneObject("Pools"))
            .Add(new PoolsManager { simplePoolObjects = simple, typedPoolObjects = typed });

    private abstract class Member : SceneComponent, IPoolMemberBase
    {
        public string Story { get; private set; } = "";

        public void OnCreate() => Story += "create ";

        public void OnEnterPool() => Story += "enter ";

        public void OnExitPool() => Story += "exit ";
    }

    private sealed class Pebble : Member, IPoolMemberSimple;

    private sealed class Bar(Metal metal) : Member, IPoolMemberWithType<Metal>
    {
        public Metal GetTypeForPool() => metal;
    }

    private sealed class Mint : SpawnerComponentWithPoolWithType<Bar, Metal>
    {
        public List<string> Struck { get; } = [];

        public void Strike(Metal metal, int count, float delay)
        {
            // The type picks the pool, so it has to be set before the loop starts spawning.
            SetSpawnType(metal);
            SpawnLoop(count, delay);
        }

        /// <summary>
        /// The bar's position is read here, so the spawner must have placed it before calling this.
        /// </summary>
        protected override void OnSpawnDone(Bar bar) =>
            Struck.Add($"{bar.GetTypeForPool()} {bar.Owner.Position.X} at {World.Time.Elapsed}");

        protected override void InternalOnCreated()
        {
        }

        protected override void InternalOnStarted()
        {
        }
    }
}
