using System.Text;

namespace Rollhome.Engine.Storage;

/// <summary>The game cannot hold the data folder for itself, so it must not start. The message is one line.</summary>
public class DataFolderLockException(string message) : Exception(message);

/// <summary>The data folder is held by another copy of the game.</summary>
public sealed class DataFolderInUseException(string folder) : DataFolderLockException(
    $"{folder} is in use by another copy of the game; close that one first, or give another --data-dir");

/// <summary>
/// The player's folder, held by this copy of the game alone. When it cannot be written that is reported once, play
/// goes on from memory, and whatever was not written is written as soon as writing works again.
/// </summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>Locked while the game runs. The system lets go of it when the game ends, however it ends.</summary>
    public const string LockFileName = "in-use.lock";

    private const int SharingViolation = unchecked((int)0x80070020);

    // While writing fails, it is tried again this often, so that nothing waits for the next change.
    private const float RetrySeconds = 5;

    private readonly List<KeyValueStore> _stores = [];
    private readonly List<string> _madeFolders = [];
    private readonly FileStream _lock;
    private bool _isLockNew;

    private bool _isFailing;
    private bool _isCatchingUp;
    private float _sinceFailure;

    /// <exception cref="DataFolderLockException">Another copy of the game holds it, or it cannot be locked.</exception>
    internal DataFolder(string directory)
    {
        Location = directory;
        _lock = Claim();
    }

    public string Location { get; }
    public KeyValueStore Preferences { get; private set; } = null!;
    public KeyValueStore SaveFile { get; private set; } = null!;

    /// <summary>Reads the stores; apart from <see cref="Claim"/>, because reading may log.</summary>
    internal void Open()
    {
        Preferences = Add(new KeyValueStore(this, "preferences.json"));
        SaveFile = Add(new KeyValueStore(this, "save.json"));
    }

    /// <summary>Makes a last attempt at what could not be written, and lets another copy have the folder.</summary>
    public void Dispose()
    {
        if (_isFailing)
        {
            foreach (var store in _stores)
            {
                store.SaveIfBehind();
            }
        }

        _lock.Dispose();
    }

    /// <summary>
    /// The game did not start after all: the lock file and the folders that this copy made go again, so that a
    /// start that was refused leaves nothing behind.
    /// </summary>
    internal void RemoveWhatWasMade()
    {
        if (_isLockNew && FileSystemCalls.IsSameFile(_lock.SafeFileHandle, PathOf(LockFileName)))
        {
            // Removed while it is still held, so that no other copy can have taken it in the meantime.
            Forget(PathOf(LockFileName));
        }

        _lock.Dispose();
        for (var index = _madeFolders.Count - 1; index >= 0; index--)
        {
            try
            {
                Directory.Delete(_madeFolders[index]);
            }
            catch (Exception exception) when (IsFileFault(exception))
            {
                // It holds something by now.
                break;
            }
        }
    }

    /// <summary>Tries again, every few seconds, to write what could not be written.</summary>
    internal void Advance(float seconds)
    {
        if (!_isFailing || (_sinceFailure += seconds) < RetrySeconds)
        {
            return;
        }

        _sinceFailure = 0;
        foreach (var store in _stores)
        {
            store.SaveIfBehind();
        }
    }

    internal static bool IsFileFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    internal string PathOf(string fileName) => Path.Combine(Location, fileName);

    /// <summary>
    /// Written beside the file, flushed, renamed and the rename synced: killed at any moment, it leaves the old text
    /// or the new. A file that is a link stays one: what it leads to is replaced, in the same way, in its own folder.
    /// </summary>
    internal bool Replace(string fileName, string text) => TryWrite(() =>
    {
        var file = LinkedFile(PathOf(fileName));
        var draft = file + ".new";
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, file, overwrite: true);
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Forget(draft);
            throw;
        }

        FileSystemCalls.SyncFolder(Path.GetDirectoryName(file)!);
    });

    internal void AppendLine(string fileName, string line) =>
        TryWrite(() => File.AppendAllText(PathOf(fileName), line + "\n"));

    /// <summary>Renames a file in the folder, durably.</summary>
    internal void Move(string from, string to)
    {
        File.Move(from, to);
        FileSystemCalls.SyncFolder(Path.GetDirectoryName(to)!);
    }

    // A player may keep a store elsewhere, say with other saves, and leave a link to it here.
    private static string LinkedFile(string path) => new FileInfo(path).LinkTarget == null
        ? path
        : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    private KeyValueStore Add(KeyValueStore store)
    {
        _stores.Add(store);
        return store;
    }

    private bool TryWrite(Action write)
    {
        try
        {
            CreateFolder(Location);
            write();
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            if (!_isFailing)
            {
                (_isFailing, _sinceFailure) = (true, 0);
                Log.Error($"Cannot write to {Location}, so progress will not be kept: {exception.Message}");
            }

            return false;
        }

        // A small write may fit where a store does not, so only a store that has caught up ends the failure.
        if (_isFailing && !_isCatchingUp)
        {
            _isCatchingUp = true;
            foreach (var store in _stores)
            {
                store.SaveIfBehind();
            }

            _isCatchingUp = false;
            if (_stores.TrueForAll(store => !store.IsBehind))
            {
                _isFailing = false;
                // The player was told that progress is not kept, so is told that it is again.
                Log.Warning($"{Location} can be written again, so progress is kept again.");
            }
        }

        return true;
    }

    private static void Forget(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            // It was never made, or the folder is gone.
        }
    }

    // The lock is a file that the system locks, not a note of who holds it: a copy that was killed holds nothing.
    // Without it the game does not start: two copies on one folder would spend the same coins and overwrite each
    // other's progress.
    private FileStream Claim()
    {
        var path = PathOf(LockFileName);
        try
        {
            CreateFolder(Location);
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            throw Refusal($"the folder cannot be made: {exception.Message}");
        }

        while (true)
        {
            // A link could lead to a lock of another folder, or make a file somewhere else.
            if (new FileInfo(path).LinkTarget != null)
            {
                throw Refusal($"{path} is a link, and the lock must be a file of the folder's own");
            }

            var existed = File.Exists(path);
            FileStream held;
            try
            {
                held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (Exception exception) when (IsFileFault(exception))
            {
                throw IsHeldElsewhere(path, exception)
                    ? new DataFolderInUseException(Location)
                    : Refusal(WhyNotLockable(path, exception));
            }

            // A copy whose start was refused removes the file it made, perhaps just after this one opened it.
            if (FileSystemCalls.IsSameFile(held.SafeFileHandle, path))
            {
                _isLockNew = !existed;
                return held;
            }

            held.Dispose();
        }
    }

    private DataFolderLockException Refusal(string cause) => new(
        $"The game cannot lock {Location} for itself, so it does not start: {cause}. Mend that, or give another " +
        "--data-dir");

    // A lock that is held fails however the system numbers that fault, while the file can still be opened without
    // locking it. Where it cannot, the fault is another.
    private static bool IsHeldElsewhere(string path, Exception exception)
    {
        if (OperatingSystem.IsWindows())
        {
            return exception.HResult == SharingViolation;
        }

        try
        {
            using var handle = FileSystemCalls.OpenToRead(path, out var kind);
            return kind == FileSystemCalls.Kind.Regular;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private string WhyNotLockable(string path, Exception exception)
    {
        if (Directory.Exists(path))
        {
            return $"{path} is a folder, not a file";
        }

        try
        {
            using var handle = FileSystemCalls.OpenToRead(path, out var kind);
            return kind == FileSystemCalls.Kind.Regular ? $"{path}: {exception.Message}" : $"{path} is no file";
        }
        catch (ErrnoException fault) when (fault.Error == ErrnoException.Denied)
        {
            return File.Exists(path) ? $"the game may not open {path}" : $"the game may not make files in {Location}";
        }
        catch (ErrnoException fault) when (fault.Error == ErrnoException.Missing)
        {
            return $"the game may not make files in {Location}";
        }
        catch (IOException fault)
        {
            return fault.Message;
        }
    }

    // A new folder is only there for good once the folder that holds it has been synced.
    private void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        if (Path.GetDirectoryName(Path.GetFullPath(folder)) is { } parent)
        {
            CreateFolder(parent);
            Directory.CreateDirectory(folder);
            _madeFolders.Add(folder);
            FileSystemCalls.SyncFolder(parent);
        }
    }
}
