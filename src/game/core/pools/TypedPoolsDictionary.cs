namespace Rollhome.Core;

/// <summary>Lets the pools manager fill a map whose types it learns only from its configuration.</summary>
internal interface ITypedPools
{
    void Add(object key, object pool);
}

/// <summary>The pools of one key enumeration.</summary>
public struct TypedPoolsDictionary<TLogic, T> : ITypedPools
    where TLogic : struct, Enum
    where T : SceneComponent, IPoolMemberBase
{
    private Dictionary<TLogic, ComponentPool<T>>? _dictionary;

    public void AddToDictionary(TLogic key, ComponentPool<T> pool) => GetAllTypedPools().Add(key, pool);

    public Dictionary<TLogic, ComponentPool<T>> GetAllTypedPools() => _dictionary ??= [];

    void ITypedPools.Add(object key, object pool) => AddToDictionary((TLogic)key, (ComponentPool<T>)pool);
}
