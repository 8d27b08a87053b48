using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Rollhome.Desktop;

/// <summary>
/// Turns the signals that ask a program to end (a kill, Ctrl+C, a closed terminal) into a close of the window, so
/// that the game ends as it does then: every store written and the data folder let go.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    // The status of a program that a signal ended is, by custom, 128 and the signal's number.
    private const int SignalledStatus = 128;

    private readonly PosixSignalRegistration[] _registrations;
    private volatile int _arrived;

    public QuitSignals()
    {
        // Set up before the window, so that the window's own handling never takes them.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Arrive),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Arrive),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Arrive),
        ];
    }

    public bool HasArrived => _arrived != 0;

    /// <summary>0 unless a signal ended the game; then the status that tells which.</summary>
    public int ExitCode => _arrived == 0 ? 0 : SignalledStatus + _arrived;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    // Runs on a thread of its own; the game sees it between two frames.
    private void Arrive(PosixSignalContext context)
    {
        context.Cancel = true;
        var number = context.Signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            _ => 15,
        };
        Interlocked.CompareExchange(ref _arrived, number, 0);
    }
}
