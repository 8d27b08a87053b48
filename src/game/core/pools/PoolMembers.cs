namespace Rollhome.Core;

/// <summary>What a pool tells the copies that it keeps.</summary>
public interface IPoolMemberBase
{
    /// <summary>Once, before the new copy is parked.</summary>
    void OnCreate();

    /// <summary>At every push, also when the pool is full and about to destroy the copy.</summary>
    void OnEnterPool();

    /// <summary>At every pull, once the copy is unparented and active.</summary>
    void OnExitPool();
}

/// <summary>Pooled by its class.</summary>
public interface IPoolMemberSimple : IPoolMemberBase;

/// <summary>Pooled by a key, so that one class can have several templates.</summary>
public interface IPoolMemberWithType<TLogic> : IPoolMemberBase where TLogic : struct, Enum
{
    TLogic GetTypeForPool();
}
