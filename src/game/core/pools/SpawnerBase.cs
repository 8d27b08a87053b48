namespace Rollhome.Core;

/// <summary>Marks a place for a spawner's objects.</summary>
public sealed class SpawnPoint : SceneComponent
{
    /// <summary>The object placed here last, wherever it is now.</summary>
    public SceneObject? spawnObject;
}

/// <summary>Places objects, in turn, at the spawn points on and below its own object.</summary>
public abstract class SpawnerBase<T> : SceneComponent
{
    private SpawnPoint[] _spawnPoints = [];
    private int _spawnPointIndex;

    protected override void OnCreated()
    {
        CollectSpawnPoints();
        InternalOnCreated();
    }

    protected override void OnStarted() => InternalOnStarted();

    public void Spawn(Action<T>? callback = null)
    {
        if (_spawnPoints.Length == 0)
        {
            CollectSpawnPoints();
        }

        var point = CurrentSpawnPoint();
        var spawned = GetObject();
        point.spawnObject = AdjustValues(spawned);
        point.spawnObject.Position = point.Owner.Position;
        OnSpawnDone(spawned);
        callback?.Invoke(spawned);
        _spawnPointIndex = (_spawnPointIndex + 1) % _spawnPoints.Length;
    }

    protected abstract T GetObject();

    protected abstract void InternalOnCreated();

    protected abstract void InternalOnStarted();

    protected virtual void OnSpawnDone(T spawnObject)
    {
    }

    /// <summary>The scene object to place for a spawned thing.</summary>
    protected abstract SceneObject AdjustValues(T spawnObject);

    /// <summary>Spawns all at once when the delay is 0; otherwise the first now and the rest spaced out.</summary>
    protected void SpawnLoop(int count, float delay)
    {
        if (delay != 0)
        {
            StartRoutine(SpawnInTurn(count, delay));
            return;
        }

        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    protected SpawnPoint CurrentSpawnPoint() =>
        _spawnPoints.Length > 0
            ? _spawnPoints[_spawnPointIndex]
            : throw new InvalidOperationException($"'{Owner}' has no spawn point.");

    protected SpawnPoint[] AllSpawnPoints() => _spawnPoints;

    private void CollectSpawnPoints() => _spawnPoints = [.. Owner.FindAllInChildren<SpawnPoint>()];

    private IEnumerable<Wait> SpawnInTurn(int count, float delay)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
            yield return Wait.Seconds(delay);
        }
    }
}
