using System.Diagnostics;

namespace Rollhome.Engine.Services;

/// <summary>One of the running game's memory figures, asked for by name.</summary>
public sealed class MemoryCounter(string name) : IDisposable
{
    /// <summary>What the process has set aside for itself, whether it uses it or not.</summary>
    public const string TotalReserved = "Total Reserved Memory";

    /// <summary>What the garbage collector holds for managed objects.</summary>
    public const string GcReserved = "GC Reserved Memory";

    /// <summary>What the process takes up of the machine's physical memory.</summary>
    public const string SystemUsed = "System Used Memory";

    // Asking the operating system is too slow to do in every frame.
    private const int MillisecondsBetweenSamples = 500;

    private long _nextSampleAt;

    private Func<long>? _read = name switch
    {
        TotalReserved => ReadPrivateBytes,
        GcReserved => ReadHeapBytes,
        SystemUsed => static () => Environment.WorkingSet,
        _ => null,
    };

    public string Name => name;

    /// <summary>False for a name that is none of the above, and once it is disposed of.</summary>
    public bool IsValid => _read != null;

    /// <summary>The latest sample, in bytes.</summary>
    public long LastValue
    {
        get
        {
            if (_read != null && Environment.TickCount64 >= _nextSampleAt)
            {
                (field, _nextSampleAt) = (_read(), Environment.TickCount64 + MillisecondsBetweenSamples);
            }

            return field;
        }
    }

    public void Dispose() => _read = null;

    private static long ReadPrivateBytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PrivateMemorySize64;
    }

    // The committed size dates from the last collection, and is 0 before the first.
    private static long ReadHeapBytes() =>
        Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(forceFullCollection: false));
}
