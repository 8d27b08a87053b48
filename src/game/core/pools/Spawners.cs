namespace Rollhome.Core;

public abstract class SpawnerSceneObject : SpawnerBase<SceneObject>
{
    protected override SceneObject AdjustValues(SceneObject spawnObject) => spawnObject;
}

public abstract class SpawnerComponentBase<T> : SpawnerBase<T> where T : SceneComponent
{
    protected override SceneObject AdjustValues(T spawnObject) => spawnObject.Owner;
}

/// <summary>Makes a fresh copy of a template for every spawn.</summary>
public abstract class SpawnerComponentWithOutPool<T> : SpawnerComponentBase<T> where T : SceneComponent
{
    public required Template<T> spawnObject;

    protected override T GetObject() => spawnObject.Create();
}

/// <summary>Pulls its objects from the pool of their class. The pools manager has to be created first.</summary>
public abstract class SpawnerComponentWithPoolSimple<T> : SpawnerComponentBase<T>
    where T : SceneComponent, IPoolMemberSimple
{
    private ComponentPool<T>? _pool;

    protected ComponentPool<T> ComponentPool =>
        _pool ?? throw new InvalidOperationException($"'{Owner}' has no pool of {typeof(T).Name}.");

    protected sealed override void OnCreated()
    {
        base.OnCreated();
        _pool = PoolsManager.Instance.GetMyPoolSimple<T>();
    }

    protected sealed override void OnStarted() => base.OnStarted();

    protected override T GetObject() => ComponentPool.Pull();
}

/// <summary>Pulls its objects from the pool of the current key. The pools manager has to be created first.</summary>
public abstract class SpawnerComponentWithPoolWithType<T, TLogic> : SpawnerComponentBase<T>
    where T : SceneComponent, IPoolMemberWithType<TLogic>
    where TLogic : struct, Enum
{
    private Dictionary<TLogic, ComponentPool<T>> _componentPoolWithType = [];
    private TLogic _currentSpawnType;

    protected sealed override void OnCreated()
    {
        base.OnCreated();
        _componentPoolWithType = PoolsManager.Instance.GetMyPoolsOfTyped<T, TLogic>();
    }

    protected sealed override void OnStarted() => base.OnStarted();

    protected override T GetObject() => GetPoolWithCurrentSpawnType().Pull();

    protected void SetSpawnType(TLogic key) => _currentSpawnType = key;

    protected TLogic GetCurrentSpawnType() => _currentSpawnType;

    protected ComponentPool<T> GetPool(TLogic key) => _componentPoolWithType[key];

    protected ComponentPool<T> GetPoolWithCurrentSpawnType() => GetPool(_currentSpawnType);
}
