/*
 * Picks what to run from the arguments and turns the outcome into an exit code: 0 for success, 1
 * for a failed soak or a content or display error, 2 for arguments that match no case. Rest and
 * StartUp, when they measure, start this same assembly again with their own commands, so those
 * cases are the child's side of a measurement.
 */
using Rollhome.Bench;
using Rollhome.Desktop;

try
{
    switch (args)
    {
        case []:
            Benchmark.Run();
            return 0;
        case [var group] when Benchmark.Groups.Contains(group):
            Benchmark.Run(group);
            return 0;
        // Rest.Measure passes these arguments in this order, then waits for the line that Play
        // prints once the window is shown.
        case [Rest.Command, var sight, var dataDirectory]:
            Rest.Play(Enum.Parse<Rest.Sight>(sight), dataDirectory);
            return 0;
        case [StartUp.Command, var dataDirectory]:
            StartUp.DrawFirstFrame(dataDirectory);
            return 0;
        // A count that does not parse fails the guard, and the arguments fall through to the usage
        // text.
        case [SoakCommand.Name, "--boards", var boards] when Number(boards) is { } count:
            return SoakCommand.RunBoards(count, firstSeed: 0);
        case [SoakCommand.Name, "--boards", var boards, "--seed", var first]
            when Number(boards) is { } count && Number(first) is { } seed:
            return SoakCommand.RunBoards(count, seed);
        case [StartUp.BoardCommand, var dataDirectory]:
            StartUp.DrawFirstBoard(dataDirectory);
            return 0;
        case [SoakCommand.Name, var seeds] when Number(seeds) is { } count:
            return SoakCommand.Run(count, firstSeed: 0);
        case [SoakCommand.Name, var seeds, var first] when Number(seeds) is { } count && Number(first) is { } seed:
            return SoakCommand.Run(count, seed);
        default:
            Console.Error.WriteLine(
                """
                Usage: bench                 prints the game's speed and memory figures
                       bench GROUP           prints only those of one group: frames, moves (of the camera),
                                             rest (the cost of a still window) or start
                       bench soak N [FIRST]  plays N seeds of random play, five game minutes each
                       bench soak --boards N [--seed S]
                                             plays N random boards, made from seeds S, S+1, ...
                """);
            return 2;
    }
}
catch (Exception exception) when (exception is ContentException or DisplayException)
{
    Console.Error.WriteLine($"error: {exception.Message}");
    return 1;
}

// Zero passes, while a negative number counts as none: "-1" gives null.
static int? Number(string text) => int.TryParse(text, out var number) && number >= 0 ? number : null;
