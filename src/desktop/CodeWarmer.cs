using System.Reflection;
using System.Runtime.CompilerServices;

namespace Rollhome.Desktop;

/// <summary>
/// Compiles the game's own code on a worker thread while the loading screen shows, so that the first frame of the
/// board does not wait for the compiler: it would otherwise meet several thousand methods for the first time at once.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                            BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start() => new Thread(Warm) { IsBackground = true, Priority = ThreadPriority.BelowNormal }
        .Start();

    private static void Warm()
    {
        // The engine first, then the game, then the drawing: roughly the order in which the board needs them.
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(GameWiring).Assembly, typeof(CodeWarmer).Assembly })
        {
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Everything))
                {
                    Prepare(method);
                }

                foreach (var constructor in type.GetConstructors(Everything))
                {
                    Prepare(constructor);
                }
            }
        }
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

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException
                                              or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // What cannot be compiled ahead is compiled when it is first called, as it would have been anyway.
        }
    }
}
