using Rollhome.Desktop;

const int CannotStart = 1;
const int BadUsage = 2;

if (CommandLine.Parse(args, out var fault) is not { } options)
{
    Console.Error.WriteLine($"error: {fault}");
    Console.Error.WriteLine(CommandLine.Usage);
    return BadUsage;
}

if (options.WantsHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

try
{
    using var game = DesktopGame.Start(options.Content, new WorldOptions(options.DataDirectory, WriteLog));
    game.Run();
    return 0;
}
catch (Exception exception)
    when (exception is ContentException or DisplayException or DataFolderLockException)
{
    WriteLog(new LogLine(exception.Message, IsError: true));
    return CannotStart;
}

static void WriteLog(LogLine line) => Console.Error.WriteLine(line.ToString());
