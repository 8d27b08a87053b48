using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Rollhome.Desktop;

/// <summary>
/// Compiles the game's code on a worker thread while the loading screen shows, so that the first frame of the board
/// does not wait for the compiler: it would otherwise meet several thousand methods for the first time at once.
/// </summary>
/// <remarks>
/// A generic type or method has no code of its own until it is used with type arguments, and its use with a value
/// type, or with a type of the game's, is compiled anew: a dictionary of cells, a tween of colours, the singleton
/// base of a manager, a query over an enum. So besides compiling the game's own methods, the warmer reads their
/// bodies for the generic members and the library methods that they call, compiles those for the arguments given,
/// and follows what they call in turn, a few calls deep.
/// </remarks>
internal static class CodeWarmer
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                            BindingFlags.Static | BindingFlags.DeclaredOnly;

    // Deep enough for the helpers behind a collection's or a query's public methods. Each call deeper adds a fifth to
    // the warming, and finds little but the library's rarer paths.
    private const int CallDepth = 3;

    private static readonly OpCode[] _oneByteCodes = new OpCode[0x100];
    private static readonly OpCode[] _twoByteCodes = new OpCode[0x100];

    // The engine first, then the game, then the drawing: roughly the order in which the board needs them.
    private static readonly Assembly[] _own =
        [typeof(World).Assembly, typeof(GameWiring).Assembly, typeof(CodeWarmer).Assembly];

    // The depth at which each method was met first, the types whose every method is compiled, and the calls outside
    // generic code that have been followed. Known by their handles, so that the reflection's objects die young.
    private static readonly Dictionary<IntPtr, int> _depths = [];
    private static readonly HashSet<IntPtr> _wholeTypes = [];
    private static readonly HashSet<(ModuleHandle, int)> _followedCalls = [];
    private static readonly Dictionary<(IntPtr, IntPtr), MethodInfo?> _implementations = [];

    private static readonly ManualResetEventSlim _isScreenShown = new();
    private static readonly string? _runtimeFolder = Path.GetDirectoryName(typeof(object).Assembly.Location);
    private static readonly Dictionary<Assembly, bool> _isSafe = [];

    // One thread: a second one slows the loading screen's first frame, which is drawn meanwhile.
    public static void Start() => new Thread(Warm) { IsBackground = true, Priority = ThreadPriority.BelowNormal }
        .Start();

    /// <summary>The first frame is on the screen, so the rest of the warming may begin.</summary>
    public static void OnScreenShown() => _isScreenShown.Set();

    private static void Warm()
    {
        var types = _own.SelectMany(Types).Where(type => !type.ContainsGenericParameters).ToList();

        // The game's own methods first, as the board's first frame calls the most of them.
        foreach (var method in types.SelectMany(Members))
        {
            Prepare(method);
        }

        // Reading the bodies makes much garbage, and a collection meanwhile would hold up the loading screen's first
        // frame, which has much to draw.
        _isScreenShown.Wait();
        ReadOpCodes();

        // An event that more than one listener hears is called through a stub that is made at its first call.
        foreach (var type in types.SelectMany(Fields).Where(IsDelegate).Distinct())
        {
            CallTwice(type);
        }

        // What the engine calls through a base class, such as a hook, is named in no body of the game's.
        foreach (var type in types)
        {
            for (var basis = type.BaseType; basis != null; basis = basis.BaseType)
            {
                if (basis.IsConstructedGenericType)
                {
                    WarmWhole(basis, 1);
                }
            }
        }

        foreach (var method in types.SelectMany(Members))
        {
            _depths.TryAdd(method.MethodHandle.Value, 0);
            Follow(method, 0);
        }

        // The collection at the end of the loading screen would otherwise go through all of it.
        _depths.Clear();
        _depths.TrimExcess();
        _wholeTypes.Clear();
        _wholeTypes.TrimExcess();
        _followedCalls.Clear();
        _followedCalls.TrimExcess();
        _implementations.Clear();
        _implementations.TrimExcess();
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }

    private static IEnumerable<MethodBase> Members(Type type) =>
        type.GetMethods(Everything).Concat<MethodBase>(type.GetConstructors(Everything));

    private static IEnumerable<Type> Fields(Type type) => type.GetFields(Everything).Select(field => field.FieldType);

    private static bool IsDelegate(Type type) =>
        type.IsSubclassOf(typeof(MulticastDelegate)) && !type.ContainsGenericParameters;

    /// <summary>Calls a delegate of the type that holds two listeners, each doing nothing.</summary>
    private static void CallTwice(Type type)
    {
        var invoke = type.GetMethod(nameof(Action.Invoke))!;
        var parameters = Array.ConvertAll(invoke.GetParameters(), parameter => parameter.ParameterType);
        if (Array.Exists(parameters, parameter => parameter.IsByRef || parameter.IsPointer || parameter.IsByRefLike))
        {
            return;
        }

        try
        {
            var nothing = new DynamicMethod("Nothing", invoke.ReturnType, parameters, typeof(CodeWarmer).Module, true);
            var code = nothing.GetILGenerator();
            if (invoke.ReturnType != typeof(void))
            {
                code.Emit(OpCodes.Ldloc, code.DeclareLocal(invoke.ReturnType));
            }

            code.Emit(OpCodes.Ret);
            var listener = nothing.CreateDelegate(type);
            var arguments = Array.ConvertAll(parameters, Default);
            Delegate.Combine(listener, listener)!.DynamicInvoke(arguments);
        }
        catch (Exception exception) when (IsRefusal(exception) || exception is TargetInvocationException
                                              or MemberAccessException)
        {
            // That stub is made at the first call, as it would have been anyway.
        }
    }

    /// <summary>
    /// Every method of a generic type of the game's, for these type arguments: the engine calls its hooks, and the
    /// game its interfaces, by way of other types.
    /// </summary>
    private static void WarmWhole(Type type, int depth)
    {
        if (!_own.Contains(type.Assembly) || !_wholeTypes.Add(type.TypeHandle.Value))
        {
            return;
        }

        foreach (var method in Members(type))
        {
            Warm(method, depth);
        }

        if (type.TypeInitializer is { } initializer)
        {
            Warm(initializer, depth);
        }
    }

    private static void Warm(MethodBase method, int depth)
    {
        // A method met again nearer to the game's own code is read again, as it may lead further from there.
        if (method.IsAbstract || method.ContainsGenericParameters)
        {
            return;
        }

        var handle = method.MethodHandle.Value;
        if (_depths.TryGetValue(handle, out var metAt) && metAt <= depth)
        {
            return;
        }

        var isNew = !_depths.ContainsKey(handle);
        _depths[handle] = depth;
        if (!isNew || Prepare(method))
        {
            Follow(method, depth);
        }
    }

    private static void Follow(MethodBase method, int depth)
    {
        if (depth >= CallDepth || Body(method) is not { } code)
        {
            return;
        }

        foreach (var callee in Callees(method, code))
        {
            // The library comes compiled, but not for the game's types, nor what it calls for the arguments given.
            if ((!IsInstantiated(callee) && (!IsOwn(method) || IsOwn(callee))) || !IsSafe(callee))
            {
                continue;
            }

            if (callee.DeclaringType is { IsConstructedGenericType: true } owner)
            {
                if (IsOwn(callee))
                {
                    WarmWhole(owner, depth + 1);
                }
                else if (owner.TypeInitializer is { } initializer)
                {
                    Warm(initializer, depth + 1);
                }
            }

            Warm(callee, depth + 1);
        }
    }

    /// <returns>Whether the method has a body to read.</returns>
    private static bool Prepare(MethodBase method)
    {
        try
        {
            if (method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
            {
                // A call into the system gets its stub, and finds its library, on the first call.
                if (IsOwn(method) && method is MethodInfo call)
                {
                    Marshal.Prelink(call);
                }

                return false;
            }

            var implementation = method.MethodImplementationFlags;
            if (method.IsAbstract || method.ContainsGenericParameters ||
                (implementation & MethodImplAttributes.CodeTypeMask) != MethodImplAttributes.IL ||
                implementation.HasFlag(MethodImplAttributes.InternalCall))
            {
                return false;
            }

            // The handle of a member of a constructed type, or of a constructed method, names its type arguments. A
            // method with no entry point yet, such as one that only an interface calls, would not be compiled.
            method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception exception) when (IsRefusal(exception))
        {
            // What cannot be compiled ahead is compiled when it is first called, as it would have been anyway.
            return false;
        }
    }

    private static byte[]? Body(MethodBase method)
    {
        try
        {
            return method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception exception) when (IsRefusal(exception))
        {
            return null;
        }
    }

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private static bool IsOwn(MethodBase method) => _own.Contains(method.Module.Assembly);

    // The game's code and the runtime's own. Compiling a method may set up the types that it reads, and the libraries
    // of the window and the drawing set up native state there, which belongs to the thread that uses them.
    private static bool IsSafe(MethodBase method)
    {
        var assembly = method.Module.Assembly;
        if (!_isSafe.TryGetValue(assembly, out var isSafe))
        {
            _isSafe[assembly] = isSafe = _own.Contains(assembly) ||
                                         Path.GetDirectoryName(assembly.Location) == _runtimeFolder;
        }

        return isSafe;
    }

    /// <summary>
    /// A method that the runtime compiles for particular type arguments, and not one whose code the library brings:
    /// the library's code for reference types is shared by all of them, and comes compiled.
    /// </summary>
    private static bool IsInstantiated(MethodBase method) =>
        (method.IsConstructedGenericMethod || method.DeclaringType?.IsConstructedGenericType == true) &&
        (IsOwn(method) || TypeArguments(method).Any(type => type.IsValueType));

    private static IEnumerable<Type> TypeArguments(MethodBase method) =>
        (method.DeclaringType is { IsConstructedGenericType: true } owner ? owner.GetGenericArguments() : [])
        .Concat(method.IsConstructedGenericMethod ? method.GetGenericArguments() : []);

    /// <summary>The methods that a body calls, makes or takes a delegate to, read from its instructions.</summary>
    private static List<MethodBase> Callees(MethodBase method, byte[] code)
    {
        var callees = new List<MethodBase>();
        var module = method.Module;
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        Type? constrained = null;
        for (var at = 0; at < code.Length;)
        {
            var opCode = code[at] == 0xFE && at + 1 < code.Length ? _twoByteCodes[code[++at]] : _oneByteCodes[code[at]];
            at++;
            if (at + 4 > code.Length)
            {
                break;
            }

            try
            {
                var token = BitConverter.ToInt32(code, at);
                if (opCode == OpCodes.Constrained)
                {
                    constrained = module.ResolveType(token, typeArguments, methodArguments);
                }
                else if (opCode.OperandType == OperandType.InlineMethod)
                {
                    var callee = Resolve(module, token, typeArguments, methodArguments);
                    if (callee != null)
                    {
                        callees.Add(constrained != null ? Implementation(constrained, callee) ?? callee : callee);
                    }

                    constrained = null;
                }
                else if ((opCode == OpCodes.Ldsfld || opCode == OpCodes.Ldsflda || opCode == OpCodes.Stsfld) &&
                         module.ResolveField(token, typeArguments, methodArguments) is { IsStatic: true } field &&
                         field.DeclaringType is { IsConstructedGenericType: true, TypeInitializer: { } initializer })
                {
                    // A static field of a generic type is set up for each of its type arguments.
                    callees.Add(initializer);
                }
            }
            catch (Exception exception) when (IsRefusal(exception))
            {
                // A member that cannot be found now fails where it is called, as it would have anyway.
                constrained = null;
            }

            at += OperandSize(opCode.OperandType, code, at);
        }

        return callees;
    }

    // Outside generic code a token always names the same member, met at the same depth, as only the game's code and
    // what it calls of the library's is read there: the game names the same members again and again.
    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments) =>
        typeArguments != null || methodArguments != null ? module.ResolveMethod(token, typeArguments, methodArguments)
        : _followedCalls.Add((module.ModuleHandle, token)) ? module.ResolveMethod(token)
        : null;

    /// <summary>
    /// The method that a call on an interface runs for a value type, as a struct's enumerator is disposed of, or for
    /// a number type, as generic maths converts one.
    /// </summary>
    private static MethodBase? Implementation(Type type, MethodBase called)
    {
        if (called.DeclaringType is not { IsInterface: true } contract || type.IsInterface ||
            type.ContainsGenericParameters || called is not MethodInfo wanted)
        {
            return null;
        }

        var key = (type.TypeHandle.Value, called.MethodHandle.Value);
        if (!_implementations.TryGetValue(key, out var found))
        {
            _implementations[key] = found = Implementation(type, contract, wanted);
        }

        return found;
    }

    private static MethodInfo? Implementation(Type type, Type contract, MethodInfo wanted)
    {
        var map = type.GetInterfaceMap(contract);
        var definition = wanted.IsGenericMethod ? wanted.GetGenericMethodDefinition() : wanted;
        var index = Array.FindIndex(map.InterfaceMethods, each =>
            each == definition || (each.IsGenericMethod && each.GetGenericMethodDefinition() == definition));
        if (index < 0)
        {
            return null;
        }

        var target = map.TargetMethods[index];
        return target.IsGenericMethodDefinition ? target.MakeGenericMethod(wanted.GetGenericArguments()) : target;
    }

    private static int OperandSize(OperandType type, byte[] code, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(code, at)),
        _ => 4,
    };

    private static void ReadOpCodes()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var opCode = (OpCode)field.GetValue(null)!;
            var value = (ushort)opCode.Value;
            if (value < 0x100)
            {
                _oneByteCodes[value] = opCode;
            }
            else if (value >> 8 == 0xFE)
            {
                _twoByteCodes[value & 0xFF] = opCode;
            }
        }
    }

    private static bool IsRefusal(Exception exception) =>
        exception is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException
            or BadImageFormatException or MissingMemberException or FileNotFoundException;
}
