using System.ComponentModel;
using System.Diagnostics;
using Rollhome.Desktop;
using static SDL.SDL3;

namespace Rollhome.Bench;

/// <summary>Has Mesa draw in software, and on a Linux machine without a display starts a virtual one.</summary>
internal sealed class SoftwareDisplay : IDisposable
{
    private readonly Process? _server;

    public SoftwareDisplay()
    {
        SetEverywhere("LIBGL_ALWAYS_SOFTWARE", "1");
        if (!OperatingSystem.IsLinux() || IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY"))
        {
            return;
        }

        try
        {
            var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x2000x24 -noreset");
            start.RedirectStandardOutput = start.RedirectStandardError = true;
            _server = Process.Start(start)!;
            SetEverywhere("DISPLAY", $":{_server.StandardOutput.ReadLine()}");
        }
        catch (Win32Exception)
        {
            throw new DisplayException("There is no display, and no Xvfb to make one.");
        }
    }

    public void Dispose()
    {
        _server?.Kill();
        _server?.Dispose();
    }

    private static bool IsSet(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));

    // Child processes get the runtime's copy of the environment, while native libraries read the real one.
    private static void SetEverywhere(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        SDL_setenv_unsafe(name, value, 1);
    }
}
