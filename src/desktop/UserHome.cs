using System.Runtime.InteropServices;

namespace Rollhome.Desktop;

/// <summary>The home folder that the system's account database gives the user, whatever HOME says.</summary>
internal static class UserHome
{
    // In the account record, the home folder follows the name, the password, two ids and the comment.
    private static readonly int _homeAt = (2 * IntPtr.Size) + (2 * sizeof(uint)) + IntPtr.Size;

    public static string? OfAccount()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var account = getpwuid(getuid());
        var home = account == 0 ? null : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(account, _homeAt));
        return Path.IsPathFullyQualified(home ?? "") ? home : null;
    }

    [DllImport("libc")]
    private static extern uint getuid();

    [DllImport("libc")]
    private static extern nint getpwuid(uint user);
}
