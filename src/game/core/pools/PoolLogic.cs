/*
 * Decides which members a pool keeps, and leaves what entering and leaving mean to the callbacks
 * it is given. Pull takes a kept member or creates one; Push keeps a member while there is room
 * and otherwise destroys it. Members that are out are not tracked, so the maximum limits the kept
 * ones alone.
 */
namespace Rollhome.Core;

public abstract class PoolLogicBase<T>(int maxNumberOfObjects, Action<T> onEnterPool, Action<T> onExitPool)
{
    protected Action<T> OnEnterPool => onEnterPool;
    protected Action<T> OnExitPool => onExitPool;
    protected int MaxNumberOfObjects { get; private set; } = maxNumberOfObjects;

    public abstract void Push(T member);

    public abstract void ClearPool();

    /// <summary>
    /// Trims nothing at once: with 5 kept and a new maximum of 3, the 5 stay, and pushes are
    /// refused until pulls bring the count below 3.
    /// </summary>
    public void SetMaxNumberOfObjectsCount(int count) => MaxNumberOfObjects = count;
}

/// <summary>The kept copies of one pool: the one pushed last is pulled first.</summary>
public sealed class PoolLogicSimple<T>(
    int maxNumberOfObjects, Func<T> onCreate, Action<T> onEnterPool, Action<T> onExitPool)
    : PoolLogicBase<T>(maxNumberOfObjects, onEnterPool, onExitPool) where T : SceneComponent
{
    private readonly Stack<T> _objectStack = [];
    private readonly Func<T> _onCreate = onCreate;

    /// <summary>Stocks the pool, beyond its maximum if need be.</summary>
    public void CreateMultiple(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _objectStack.Push(_onCreate());
        }
    }

    public T Pull()
    {
        var member = _objectStack.TryPop(out var kept) ? kept : _onCreate();
        OnExitPool(member);
        return member;
    }

    /// <summary>
    /// Push a member once per pull: the stack accepts duplicates, and two later pulls would return
    /// the same copy.
    /// </summary>
    public override void Push(T member)
    {
        // Settled before the member is stacked, since its own entry would change the count. With a
        // maximum of 2, the third copy is destroyed.
        var hasRoom = _objectStack.Count < MaxNumberOfObjects;
        if (hasRoom)
        {
            _objectStack.Push(member);
        }

        OnEnterPool(member);
        if (!hasRoom)
        {
            member.Owner.DestroyNow();
        }
    }

    public override void ClearPool()
    {
        while (_objectStack.TryPop(out var member))
        {
            member.Owner.DestroyNow();
        }
    }

    public int GetObjectsCount() => _objectStack.Count;

    /// <summary>
    /// Hands out the live stack, so changes made to it change the pool.
    /// </summary>
    public Stack<T> GetAllObjects() => _objectStack;
}
