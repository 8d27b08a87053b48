/*
 * Joins a stack of reusable components, kept by PoolLogicSimple, to the scene work of parking and
 * releasing them. The pool hands its create, enter and exit methods to that logic as callbacks;
 * Push and Pull go to the logic, which calls back here to move, switch and notify the member.
 */
namespace Rollhome.Core;

public abstract class PoolBase<T> where T : SceneComponent, IPoolMemberBase
{
    public abstract void Push(T member);

    public abstract T Pull();

    protected abstract void OnEnterPool(T member);

    protected abstract void OnExitPull(T member);
}

/// <summary>Makes a pool's copies, and parks them, inactive, under a holder.</summary>
public abstract class ComponentPoolBase<T>(SceneObject objectParent) : PoolBase<T>
    where T : SceneComponent, IPoolMemberBase
{
    private readonly SceneObject _objectParent = objectParent;
    private int _objectCount;

    protected Template SpawnTemplate { get; init; } = null!;

    protected override void OnEnterPool(T member)
    {
        // The member is told first, while it still has the parent and active state it was used
        // with.
        member.OnEnterPool();
        EnterPool(member);
    }

    protected override void OnExitPull(T member)
    {
        member.Owner.SetParent(null);
        member.Owner.ActiveSelf = true;
        member.OnExitPool();
    }

    protected T CreateBase()
    {
        var copy = SpawnTemplate.CreateObject();
        copy.SurvivesLoads = true;
        // The suffix counts from 0 and is not reused: a template named Ball gives Ball0, then
        // Ball1.
        copy.Name += _objectCount++;
        var member = copy.Require<T>();
        member.OnCreate();
        // Parks without the OnEnterPool notice, so a new copy hears only OnCreate. If an empty
        // pool made it for a pull, OnExitPull unparks it straight away.
        EnterPool(member);
        return member;
    }

    private void EnterPool(T member)
    {
        member.Owner.ActiveSelf = false;
        member.Owner.SetParent(_objectParent);
    }
}

/// <summary>Reusable copies of one template. It never runs dry: an empty pool makes another copy.</summary>
public sealed class ComponentPool<T> : ComponentPoolBase<T> where T : SceneComponent, IPoolMemberBase
{
    private readonly PoolLogicSimple<T> _poolLogicSimple;

    public ComponentPool(Template template, SceneObject holder, int maxNumberOfObjects, int initialCount) : base(holder)
    {
        // Has to be set before CreateMultiple, whose calls reach CreateBase and read it.
        SpawnTemplate = template;
        _poolLogicSimple = new PoolLogicSimple<T>(maxNumberOfObjects, Create, OnEnterPool, OnExitPull);
        _poolLogicSimple.CreateMultiple(initialCount);
    }

    public override void Push(T member) => _poolLogicSimple.Push(member);

    public override T Pull() => _poolLogicSimple.Pull();

    public void SetMaxNumberOfObjectsCount(int count) => _poolLogicSimple.SetMaxNumberOfObjectsCount(count);

    public void ClearPool() => _poolLogicSimple.ClearPool();

    private T Create() => CreateBase();
}
