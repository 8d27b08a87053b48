using System.Runtime.InteropServices;

namespace Rollhome.Desktop;

/// <summary>
/// Keeps the software renderer's threads to one core while the frames redraw only a small part of the window. That
/// renderer wakes every one of its threads, one to a core, for each batch of work, however few pixels the batch holds;
/// waking fifteen threads on fifteen cores, three times a frame, costs several times what the pixels of a spinning
/// arrow do. On one core the wake-ups are cheap, and a small box has too few tiles to share out anyway. The first
/// frame that redraws more gets every core back before it is drawn. Only Linux names the renderer's threads, and a
/// hardware driver has none: there this does nothing.
/// </summary>
internal sealed class RendererThreads
{
    // What the renderer calls its threads, followed by their number.
    private const string Name = "llvmpipe-";

    private const string Threads = "/proc/self/task";

    private readonly Keeping _keeping = new();

    // Whether this renderer has looked for the threads, which a new window's driver may have started anew.
    private bool _hasLooked;

    // The threads are the process's, whichever renderer draws with them: a test's second renderer, which draws whole,
    // must find them as the game's left them, and get every core back.
    private static int[]? _threads;
    private static ulong[]? _allCores;
    private static ulong[]? _oneCore;

    // Whether the threads were last set to one core; unknown at first.
    private static bool? _wereKept;

    /// <summary>Suits the threads to the frame that is about to be drawn.</summary>
    /// <param name="share">The part of the window that it draws again, from 0 to 1.</param>
    public void Suit(float share)
    {
        var isKept = _keeping.Next(share);
        if ((_hasLooked && isKept == _wereKept) || !OperatingSystem.IsLinux())
        {
            return;
        }

        _wereKept = isKept;

        try
        {
            if (!_hasLooked)
            {
                (_hasLooked, _threads) = (true, Find());
            }

            _allCores ??= CoresOf(0);
            if (_threads!.Length == 0 || _allCores == null)
            {
                return;
            }

            var cores = isKept ? OneCore() : _allCores;
            foreach (var thread in _threads)
            {
                // A thread that has ended is no longer asked for.
                _ = sched_setaffinity(thread, cores.Length * sizeof(ulong), cores);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DllNotFoundException
                                          or EntryPointNotFoundException)
        {
            // Nowhere to read the threads from, or no way to move them: they are left where they are.
            (_hasLooked, _threads) = (true, []);
        }
    }

    private static int[] Find()
    {
        var threads = new List<int>();
        foreach (var folder in Directory.EnumerateDirectories(Threads))
        {
            if (int.TryParse(Path.GetFileName(folder), out var thread) &&
                File.ReadAllText(Path.Combine(folder, "comm")).StartsWith(Name, StringComparison.Ordinal))
            {
                threads.Add(thread);
            }
        }

        return [.. threads];
    }

    /// <summary>The cores that the thread may run on, as the system gives them, or null.</summary>
    private static ulong[]? CoresOf(int thread)
    {
        var cores = new ulong[16];
        return sched_getaffinity(thread, cores.Length * sizeof(ulong), cores) == 0 ? cores : null;
    }

    /// <summary>The core that the drawing thread is on now, which waits for the renderer's threads anyway.</summary>
    private static ulong[] OneCore()
    {
        var core = sched_getcpu();
        if (core < 0 || core >= _allCores!.Length * 64 || (_allCores[core / 64] & (1UL << (core % 64))) == 0)
        {
            return _allCores!;
        }

        // Made once, as the frames of play allocate nothing.
        _oneCore ??= new ulong[_allCores.Length];
        Array.Clear(_oneCore);
        _oneCore[core / 64] = 1UL << (core % 64);
        return _oneCore;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int sched_setaffinity(int thread, nint size, ulong[] cores);

    [DllImport("libc", SetLastError = true)]
    private static extern int sched_getaffinity(int thread, nint size, ulong[] cores);

    [DllImport("libc")]
    private static extern int sched_getcpu();

    /// <summary>
    /// When the threads are to be kept to one core: after a run of small frames, so that a ball that rolls through a
    /// few of them keeps every core; and never for a frame that redraws more.
    /// </summary>
    internal sealed class Keeping
    {
        /// <summary>
        /// The largest part of the window that a small frame draws again. On one core, such a frame still takes a few
        /// milliseconds at most; the level-complete screen's wheel, with its needle, its emoji and a router's arrow
        /// behind, comes to a sixteenth at times, and went back and forth between the two.
        /// </summary>
        public const float SmallShare = 1f / 8;

        /// <summary>How many small frames in a row it takes, half a second.</summary>
        public const int SmallFrames = 30;

        private int _smallFrames;

        public bool IsKept => _smallFrames >= SmallFrames;

        /// <summary>Returns whether the threads are to be kept to one core for the next frame.</summary>
        /// <param name="share">The part of the window that the next frame draws again.</param>
        public bool Next(float share)
        {
            _smallFrames = share <= SmallShare ? Math.Min(_smallFrames + 1, SmallFrames) : 0;
            return IsKept;
        }
    }
}
