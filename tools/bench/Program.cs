using Rollhome.Bench;
using Rollhome.Desktop;

try
{
    switch (args)
    {
        case []:
            Benchmark.Run();
            return 0;
        case [StartUp.Command, var dataDirectory]:
            StartUp.DrawFirstFrame(dataDirectory);
            return 0;
        default:
            Console.Error.WriteLine("Usage: bench    prints the game's speed and memory figures");
            return 2;
    }
}
catch (Exception exception) when (exception is ContentException or DisplayException)
{
    Console.Error.WriteLine($"error: {exception.Message}");
    return 1;
}
