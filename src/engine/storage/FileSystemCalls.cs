using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rollhome.Engine.Storage;

/// <summary>
/// The few calls on files that the standard library does not offer: syncing a folder, and opening a file without
/// waiting on it, to learn what it is before reading it.
/// </summary>
internal static class FileSystemCalls
{
    private const string C = "libc";
    private const int ReadOnly = 0, NoControllingTerminal = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000, TypeMask = 0xF000, WantType = 0x1, WantNumber = 0x100, StatxSize = 256;
    private const int ModeAt = 28, NumberAt = 32, DeviceAt = 136;
    private const int AtWorkingFolder = -100;
    private const int Interrupted = 4, Invalid = 22, NotSupported = 95;

    public enum Kind
    {
        Regular,
        Folder,
        NamedPipe,
        Device,
        Socket,
    }

    /// <summary>Makes the folder's list of names durable: what was created, renamed or removed in it.</summary>
    /// <exception cref="IOException">The disk did not take it.</exception>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var handle = Open(folder, ReadOnly | CloseOnExec);
        if (fsync(handle) != 0 && Marshal.GetLastPInvokeError() is not (Invalid or NotSupported) and var error)
        {
            throw Fault(folder, error);
        }
    }

    /// <summary>
    /// Opens a file to read, at once even when it is a named pipe that nobody writes, and tells what it is.
    /// </summary>
    /// <exception cref="IOException">It cannot be opened; the message says why.</exception>
    public static SafeFileHandle OpenToRead(string path, out Kind kind)
    {
        var handle = OperatingSystem.IsWindows()
            ? File.OpenHandle(path)
            : Open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec);
        try
        {
            kind = OperatingSystem.IsWindows() ? Kind.Regular : KindOf(handle, path);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the path still names the file that is open, and not one made in its place since. True where the
    /// system cannot tell.
    /// </summary>
    public static bool IsSameFile(SafeFileHandle handle, string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var (open, named) = (new byte[StatxSize], new byte[StatxSize]);
        return statx(handle, "", EmptyPath, WantNumber, open) == 0 &&
            statx(new SafeFileHandle(AtWorkingFolder, ownsHandle: false), path, 0, WantNumber, named) == 0 &&
            open.AsSpan(NumberAt, sizeof(ulong)).SequenceEqual(named.AsSpan(NumberAt, sizeof(ulong))) &&
            open.AsSpan(DeviceAt, 2 * sizeof(uint)).SequenceEqual(named.AsSpan(DeviceAt, 2 * sizeof(uint)));
    }

    /// <summary>What the path names, following links; null where that cannot be learnt.</summary>
    public static Kind? KindAt(string path)
    {
        var status = new byte[StatxSize];
        return !OperatingSystem.IsLinux() ||
            statx(new SafeFileHandle(AtWorkingFolder, ownsHandle: false), path, 0, WantType, status) != 0
                ? null
                : KindIn(status);
    }

    private static Kind KindOf(SafeFileHandle handle, string path)
    {
        var status = new byte[StatxSize];
        if (statx(handle, "", EmptyPath, WantType, status) != 0)
        {
            throw Fault(path, Marshal.GetLastPInvokeError());
        }

        return KindIn(status);
    }

    private static Kind KindIn(byte[] status) =>
        (BitConverter.ToUInt16(status, ModeAt) & TypeMask) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            0x1000 => Kind.NamedPipe,
            0xC000 => Kind.Socket,
            _ => Kind.Device,
        };

    private static SafeFileHandle Open(string path, int flags)
    {
        while (true)
        {
            var descriptor = open(path, flags);
            if (descriptor >= 0)
            {
                return new SafeFileHandle(descriptor, ownsHandle: true);
            }

            if (Marshal.GetLastPInvokeError() is not Interrupted and var error)
            {
                throw Fault(path, error);
            }
        }
    }

    private static IOException Fault(string path, int error) =>
        new ErrnoException(path, error, Marshal.GetPInvokeErrorMessage(error));

    [DllImport(C, SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(C, SetLastError = true)]
    private static extern int fsync(SafeFileHandle handle);

    [DllImport(C, SetLastError = true)]
    private static extern int statx(
        SafeFileHandle directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask,
        byte[] status);
}

/// <summary>A call on a file failed; <see cref="Error"/> is the system's number for the cause.</summary>
internal sealed class ErrnoException(string path, int error, string cause) : IOException($"{path}: {cause}")
{
    public const int Missing = 2, NoDevice = 6, Denied = 13, NotAFolder = 20, Loop = 40, NameTooLong = 36;

    public int Error { get; } = error;
    public string Cause { get; } = cause;
}
