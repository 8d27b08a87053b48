using Kind = Rollhome.Engine.Storage.FileSystemCalls.Kind;

namespace Rollhome.Engine.Storage;

/// <summary>A file that was not read; <see cref="Cause"/> says why in a player's words.</summary>
public sealed class UnreadableFileException(string path, string cause, bool isMissing = false)
    : IOException($"{path}: {cause}")
{
    public string Path { get; } = path;
    public string Cause { get; } = cause;
    public bool IsMissing { get; } = isMissing;
}

/// <summary>
/// Reads files that others may have put in the way: only an ordinary file is read, never a folder, a named pipe or a
/// device, and never more than a limit, so that nothing can make the game wait or fill its memory.
/// </summary>
public static class RegularFile
{
    /// <exception cref="UnreadableFileException">It is missing, no ordinary file, too large or unreadable.</exception>
    public static byte[] Read(string path, int byteLimit)
    {
        try
        {
            using var handle = FileSystemCalls.OpenToRead(path, out var kind);
            if (kind != FileSystemCalls.Kind.Regular)
            {
                throw new UnreadableFileException(path, $"it is {Describe(kind)}, not a file");
            }

            var bytes = new byte[byteLimit + 1];
            var length = 0;
            while (length < bytes.Length && RandomAccess.Read(handle, bytes.AsSpan(length), length) is > 0 and var read)
            {
                length += read;
            }

            return length > byteLimit
                ? throw new UnreadableFileException(
                    path, $"it is larger than {Size(byteLimit)}, the most a file may be")
                : bytes[..length];
        }
        catch (ErrnoException fault)
        {
            throw fault.Error switch
            {
                ErrnoException.Missing => new UnreadableFileException(path, "the file is missing", isMissing: true),
                ErrnoException.NotAFolder => new UnreadableFileException(
                    path, "a part of its path is a file, not a folder", isMissing: true),
                ErrnoException.Denied => new UnreadableFileException(path, "the game may not read it"),
                ErrnoException.Loop => new UnreadableFileException(path, "its links go round in a loop"),
                // A socket cannot be opened at all, so what it is must be asked of its name.
                ErrnoException.NoDevice when FileSystemCalls.KindAt(path) is { } kind and not Kind.Regular =>
                    new UnreadableFileException(path, $"it is {Describe(kind)}, not a file"),
                _ => new UnreadableFileException(path, $"it cannot be read: {fault.Cause}"),
            };
        }
        catch (Exception fault)
            when (fault is IOException and not UnreadableFileException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(path, $"it cannot be read: {fault.Message}");
        }
    }

    public static string Size(int bytes) => bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";

    private static string Describe(FileSystemCalls.Kind kind) => kind switch
    {
        FileSystemCalls.Kind.Folder => "a folder",
        FileSystemCalls.Kind.NamedPipe => "a named pipe",
        FileSystemCalls.Kind.Socket => "a socket",
        _ => "a device",
    };
}
