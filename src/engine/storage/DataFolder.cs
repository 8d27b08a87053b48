using System.Text;

namespace Rollhome.Engine.Storage;

/// <summary>The data folder is held by another copy of the game. The message is one line.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"{folder} is in use by another copy of the game; close that one first, or give another --data-dir");

/// <summary>
/// The player's folder, held by this copy of the game alone. When it cannot be written that is reported once, play
/// goes on from memory, and whatever was not written is written as soon as writing works again.
/// </summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>Locked while the game runs. The system lets go of it when the game ends, however it ends.</summary>
    public const string LockFileName = "in-use.lock";

    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    // While writing fails, it is tried again this often, so that nothing waits for the next change.
    private const float RetrySeconds = 5;

    private readonly List<KeyValueStore> _stores = [];
    private readonly FileStream? _lock;

    private bool _isFailing;
    private bool _isCatchingUp;
    private float _sinceFailure;

    /// <exception cref="DataFolderInUseException">Another copy of the game holds it.</exception>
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

        _lock?.Dispose();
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
    /// or the new.
    /// </summary>
    internal bool Replace(string fileName, string text) => TryWrite(() =>
    {
        var draft = PathOf(fileName + ".new");
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, PathOf(fileName), overwrite: true);
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Forget(draft);
            throw;
        }

        FileSystemCalls.SyncFolder(Location);
    });

    internal void AppendLine(string fileName, string line) =>
        TryWrite(() => File.AppendAllText(PathOf(fileName), line + "\n"));

    /// <summary>Renames a file in the folder, durably.</summary>
    internal void Move(string from, string to)
    {
        File.Move(from, to);
        FileSystemCalls.SyncFolder(Path.GetDirectoryName(to)!);
    }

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
                Log.Info($"{Location} can be written again, so progress is kept again.");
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
    private FileStream? Claim()
    {
        try
        {
            CreateFolder(Location);
            return new FileStream(PathOf(LockFileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (exception.HResult is WouldBlock or SharingViolation)
        {
            throw new DataFolderInUseException(Location);
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            // Nothing can be written there either, which is reported at the first write.
            return null;
        }
    }

    // A new folder is only there for good once the folder that holds it has been synced.
    private static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        if (Path.GetDirectoryName(Path.GetFullPath(folder)) is { } parent)
        {
            CreateFolder(parent);
            Directory.CreateDirectory(folder);
            FileSystemCalls.SyncFolder(parent);
        }
    }
}
