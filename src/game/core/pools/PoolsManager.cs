/*
 * Turns two configuration lists into pools while the component is being created, then answers
 * lookups by type. Simple pools are found by the member's class, typed ones by their key
 * enumeration and then by a key value. The member classes are known only at run time, so pools and
 * maps are built by reflection and stored untyped, and the generic getters cast them back. Users
 * must ask only after OnCreated has run.
 */
namespace Rollhome.Core;

/// <summary>Builds every configured pool when it is created, and hands them out.</summary>
public sealed class PoolsManager : SingletonComponent<PoolsManager>
{
    public List<SimplePoolObjects>? simplePoolObjects;
    public List<TypedPoolObjects>? typedPoolObjects;

    /// <summary>
    /// Maps a member class to its ComponentPool of that class, held as object because each pool has
    /// a different type argument.
    /// </summary>
    private readonly Dictionary<Type, object> _componentSimplePoolDictionary = [];
    /// <summary>
    /// Maps a key enumeration, not a member class, to its pools. One enumeration therefore has to
    /// serve a single pooled class.
    /// </summary>
    private readonly Dictionary<Type, ITypedPools> _componentTypedPoolDictionary = [];

    protected override void OnCreated()
    {
        base.OnCreated();
        // Only the singleton's instance builds pools; another component of this class leaves its
        // lists untouched.
        if (!IsInstance)
        {
            return;
        }

        ComponentPoolsInitiate();
        ComponentPoolTypeInvolvedInitiate();
        // The lists are read just once. The pools hold their own templates by now, so the
        // configuration can be let go.
        simplePoolObjects = null;
        typedPoolObjects = null;
    }

    /// <summary>The pool of exactly that class; none, and an error line, when there is no such pool.</summary>
    public ComponentPool<T>? GetMyPoolSimple<T>() where T : SceneComponent, IPoolMemberSimple
    {
        if (_componentSimplePoolDictionary.TryGetValue(typeof(T), out var pool))
        {
            return (ComponentPool<T>)pool;
        }

        Log.Error("Pool Not Exist");
        return null;
    }

    /// <summary>
    /// Throws when no group uses that enumeration, where the simple lookup returns null. The cast
    /// copies the struct out of its box, but the copy shares the dictionary that the first Add
    /// made.
    /// </summary>
    public Dictionary<TLogic, ComponentPool<T>> GetMyPoolsOfTyped<T, TLogic>()
        where T : SceneComponent, IPoolMemberWithType<TLogic>
        where TLogic : struct, Enum =>
        ((TypedPoolsDictionary<TLogic, T>)_componentTypedPoolDictionary[typeof(TLogic)]).GetAllTypedPools();

    public ComponentPool<T> GetMyPoolTyped<T, TLogic>(TLogic key)
        where T : SceneComponent, IPoolMemberWithType<TLogic>
        where TLogic : struct, Enum =>
        GetMyPoolsOfTyped<T, TLogic>()[key];

    /// <summary>
    /// The first component on the template's root that has the contract; none, and an error line, without.
    /// </summary>
    private static SceneComponent? GetComponentWithInterface(Template templateObject, Type contract)
    {
        foreach (var component in templateObject.Prototype.Components)
        {
            if (!component.Exists())
            {
                Log.Info(templateObject.Prototype.Name);
                throw new InvalidOperationException("There is template has contains missing script");
            }

            if (ContractOf(component, contract) != null)
            {
                return component;
            }
        }

        Log.Error("There is no IPoolMember inherited from this element");
        return null;
    }

    /// <summary>The contract as the component implements it, with a generic one's type argument filled in.</summary>
    private static Type? ContractOf(SceneComponent component, Type contract) =>
        component.GetType().GetInterfaces()
            .FirstOrDefault(type => (type.IsGenericType ? type.GetGenericTypeDefinition() : type) == contract);

    /// <summary>
    /// Asks each loaded assembly in turn, as the class may live outside this one; the name needs
    /// its namespace.
    /// </summary>
    private static Type FindClass(string fullName) =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(fullName))
            .OfType<Type>().FirstOrDefault()
        ?? throw new InvalidOperationException($"There is no pooled class named '{fullName}'.");

    /// <summary>
    /// The arguments must follow the order of ComponentPool's constructor, which the compiler
    /// cannot check here. The initial copies are spawned during this call.
    /// </summary>
    private static object CreatePool(Type memberClass, SimplePoolObjects entry, SceneObject holder) =>
        Activator.CreateInstance(
            typeof(ComponentPool<>).MakeGenericType(memberClass),
            entry.templateObject, holder, entry.maxNumberOfObjects, entry.initSpawnCount)!;

    private void ComponentPoolsInitiate()
    {
        foreach (var entry in simplePoolObjects ?? [])
        {
            // A template without the contract ends this pass: pools built before it remain, later
            // entries get none, and the typed pass still runs.
            if (GetComponentWithInterface(entry.templateObject, typeof(IPoolMemberSimple)) is not { } member)
            {
                return;
            }

            var holder = Owner.AddChild(new SceneObject(member.Owner.Name + " Pool"));
            // A second entry for the same class replaces the first in the lookup, whereas a
            // repeated key in a typed group throws.
            _componentSimplePoolDictionary[member.GetType()] = CreatePool(member.GetType(), entry, holder);
        }
    }

    private void ComponentPoolTypeInvolvedInitiate()
    {
        foreach (var group in typedPoolObjects ?? [])
        {
            var memberClass = FindClass(group.typeOfSourceObject);
            var groupHolder = Owner.AddChild(new SceneObject(group.sourceObject.Name + " : Pools"));
            foreach (var entry in group.typedObjects)
            {
                if (GetComponentWithInterface(entry.templateObject, typeof(IPoolMemberWithType<>)) is not { } member)
                {
                    return;
                }

                var contract = ContractOf(member, typeof(IPoolMemberWithType<>))!;
                // The enumeration is read from the contract's type argument, so the configuration
                // need not name it.
                var pools = TypedPoolsOf(contract.GenericTypeArguments[0], memberClass);
                // The key is asked of the template's own component, before any copy exists or
                // OnCreate has run, so GetTypeForPool must work from values the template already
                // carries.
                var key = contract.GetMethod(nameof(IPoolMemberWithType<>.GetTypeForPool))!.Invoke(member, null)!;
                var holder = groupHolder.AddChild(new SceneObject($"{member.GetType().Name} : {key}"));
                pools.Add(key, CreatePool(memberClass, entry, holder));
            }
        }
    }

    private ITypedPools TypedPoolsOf(Type keyType, Type memberClass)
    {
        // Groups that share an enumeration add to one map. Its type is fixed by the first group's
        // class, and Add casts each pool to that class.
        if (!_componentTypedPoolDictionary.TryGetValue(keyType, out var pools))
        {
            // The type arguments go in the order the struct declares them: key first, then member.
            var mapType = typeof(TypedPoolsDictionary<,>).MakeGenericType(keyType, memberClass);
            _componentTypedPoolDictionary[keyType] = pools = (ITypedPools)Activator.CreateInstance(mapType)!;
        }

        return pools;
    }
}
