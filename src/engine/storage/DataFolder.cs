using System.Text;

namespace Rollhome.Engine.Storage;

/// <summary>
/// The player's folder. When it cannot be written that is reported once, and play goes on from memory.
/// </summary>
public sealed class DataFolder
{
    private bool _hasReportedFailure;

    internal DataFolder(string directory)
    {
        Location = directory;
        Preferences = new KeyValueStore(this, "preferences.json");
        SaveFile = new KeyValueStore(this, "save.json");
    }

    public string Location { get; }
    public KeyValueStore Preferences { get; }
    public KeyValueStore SaveFile { get; }

    internal static bool IsFileFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    internal string PathOf(string fileName) => Path.Combine(Location, fileName);

    /// <summary>
    /// Written beside the file, flushed and renamed: killed at any moment, it leaves the old text or the new.
    /// </summary>
    internal bool Replace(string fileName, string text) => TryWrite(() =>
    {
        var draft = PathOf(fileName + ".new");
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, PathOf(fileName), overwrite: true);
    });

    internal void AppendLine(string fileName, string line) =>
        TryWrite(() => File.AppendAllText(PathOf(fileName), line + "\n"));

    private bool TryWrite(Action write)
    {
        try
        {
            Directory.CreateDirectory(Location);
            write();
            return true;
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            if (!_hasReportedFailure)
            {
                _hasReportedFailure = true;
                Log.Error($"Cannot write to {Location}, so progress will not be kept: {exception.Message}");
            }

            return false;
        }
    }
}
