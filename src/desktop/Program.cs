/*
 * Runs the game from the command line and turns its end into an exit status: 0 for help or an
 * ordinary close, 1 for a failed start, 2 for bad arguments, 128 plus the number for a signal.
 */
using Rollhome.Desktop;

const int CannotStart = 1;
const int BadUsage = 2;

if (CommandLine.Parse(args, out var fault) is not { } options)
{
    WriteLog(new LogLine(fault!, LogLevel.Error));
    Console.Error.WriteLine(CommandLine.Usage);
    return BadUsage;
}

if (options.WantsHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

// Must come before the game opens its window, and outlives it, so signals are still caught while
// the game is disposed of.
using var quit = new QuitSignals();
try
{
    var shownLevel = options.IsVerbose ? LogLevel.Info : LogLevel.Warning;
    using var game = DesktopGame.Start(
        options.Content, new WorldOptions(options.DataDirectory, line => WriteShown(line, shownLevel)),
        options.DrawsWhole);
    game.Run(() => quit.HasArrived, options.FramesPerSecond);
    return quit.ExitCode;
}
catch (Exception exception)
    when (exception is ContentException or DisplayException or DataFolderLockException)
{
    WriteLog(new LogLine(exception.Message, LogLevel.Error));
    return CannotStart;
}

static void WriteLog(LogLine line) => Console.Error.WriteLine(line.ToString());

static void WriteShown(LogLine line, LogLevel shownLevel)
{
    if (line.Level >= shownLevel)
    {
        WriteLog(line);
    }
}
