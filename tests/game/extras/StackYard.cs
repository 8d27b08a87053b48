using Rollhome.Extras;

namespace Rollhome.Tests.Extras;

/// <summary>A scene with pools of items, in which tests put actors and machines along the X axis.</summary>
public abstract class StackYard : IDisposable
{
    protected const float JumpSeconds = 0.3f;

    protected StackYard() => World.Scene.Add(new SceneObject("Pools").With(new PoolsManager
    {
        typedPoolObjects =
        [
            new TypedPoolObjects(PoolOf(PlayerStackType.Silver, height: 1))
            {
                typeOfSourceObject = typeof(PlayerStack).FullName!,
                sourceObject = new SceneObject("Items"),
                typedObjects = { PoolOf(PlayerStackType.Gold, height: 2) },
            },
        ],
    }));

    // The stacks of another game of this kind move their actors once a frame, and the tests move them by hand.
    protected HeadlessGame Game { get; } = new() { FrameTime = 0.025f, KeepsToSteps = false };

    public void Dispose() => Game.Dispose();

    /// <summary>Silver is one unit high and gold two.</summary>
    protected static PlayerStack Drop(PlayerStackType kind, float x = 0)
    {
        var item = PoolsManager.Instance.GetMyPoolTyped<PlayerStack, PlayerStackType>(kind).Pull();
        item.Owner.Position = new Vector3(x, 0, 0);
        return item;
    }

    /// <summary>An actor at the origin with three towers on its back, of which it may not use all.</summary>
    protected static Porter AddPorter(int towers = 1, int perTower = 9, float pace = 0.5f)
    {
        var back = Towers(3);
        var porter = new Porter();
        World.Scene.Add(new SceneObject("Porter").With(
            porter,
            new Load { Towers = towers, PerTower = perTower },
            new ActorStackManagerController { delayOfTakingStacks = pace },
            new NavigationAgent { Speed = 5 },
            new SphereCollider { Radius = 0.3f },
            back));
        porter.StackManagerController.SetStackPointParent(back);
        return porter;
    }

    protected static SceneObject Towers(int count) => new SceneObject("Towers").With(
        Enumerable.Range(0, count).Select(i => new SceneObject($"Tower {i}") { LocalPosition = new Vector3(0, 0, i) }
            .With(new StackPointTower
            {
                stackHolder = new Template<StackHolder>(() => new SceneObject("Holder").With(new StackHolder())),
                initStackHolderCount = 2,
            })));

    /// <summary>Drops the items at the actor's feet one by one, and waits until they have landed on its back.</summary>
    protected PlayerStack[] Give(Porter porter, params PlayerStackType[] kinds)
    {
        var items = Array.ConvertAll(kinds, kind =>
        {
            var item = Drop(kind, porter.Owner.Position.X);
            Game.Step();
            return item;
        });
        Game.RunFor(2 * JumpSeconds);
        return items;
    }

    private static SimplePoolObjects PoolOf(PlayerStackType kind, float height) => new(new Template(() =>
    {
        var top = new SceneObject("Top") { LocalPosition = new Vector3(0, height, 0) };
        var item = new PlayerStack
        {
            hitObjectLayerMask = LayerMask.Everything,
            stackType = kind,
            topPoint = top,
            collideCollider = new SphereCollider { Radius = 0.2f },
            collectCollider = new SphereCollider { Radius = 0.3f, IsTrigger = true },
            rig = new PhysicsBody(),
            moveDuration = 0.2f,
            playerStackSettings =
                [Jump(PlayerStackSettingsEnum.StackToPlayer), Jump(PlayerStackSettingsEnum.PlayerToTaker)],
        };
        return new SceneObject(kind.ToString()).With(item, item.collideCollider, item.collectCollider, item.rig, top);
    }));

    private static PlayerStackSettings Jump(PlayerStackSettingsEnum move) =>
        new() { settingsEnum = move, isLocal = true, jumpPower = 1, jumpDuration = JumpSeconds };

    protected sealed class Porter : StackInteractComponent
    {
        public Load Load => Owner.Require<Load>();
        public int[] Piles => [.. Owner.FindAllInChildren<StackPointTower>().Select(tower => tower.GetStackCount())];

        public void StandAt(float x) => Owner.Position = new Vector3(x, 0, 0);

        public override void OnCollected()
        {
        }
    }

    protected sealed class Load : ActorNormalStackManagerBase
    {
        public int Towers { get; set; }
        public int PerTower { get; init; }

        protected override void PullData() => (StackTowerCount, StackTowerCapacity) = (Towers, PerTower);
    }
}
