namespace Rollhome.Bench;

internal readonly record struct MoveCost(
    double DragMilliseconds, double DragSlowest, double FlightMilliseconds, double FlightSlowest);

/// <summary>
/// Times the frames in which the camera moves, in a dense window: the flight to a ball at the start, the player's
/// wheel zoom and drag, and the flight back over the board when the level is complete.
/// </summary>
internal static class CameraMoves
{
    private const int Rounds = 5;
    private const int ZoomFrames = 30;
    private const int DragFrames = 180;

    // Screen units a frame, which at the dense size are the window's pixels.
    private const float DragStep = 6;

    private const int FramesAtRest = 30;

    public static MoveCost Measure(BenchLevel level)
    {
        var (flights, zooms, drags, rounds) = (new List<double>(), new List<double>(), new List<double>(), new List<string>());
        var start = level with { Plan = level.Plan with { FocusBall = level.Plan.Balls[0].Cell } };
        for (var round = 0; round < Rounds; round++)
        {
            var (flight, zoom, drag) = (new List<double>(), new List<double>(), new List<double>());
            PlayRound(start, flight, zoom, drag);
            flights.AddRange(flight);
            zooms.AddRange(zoom);
            drags.AddRange(drag);
            rounds.Add($"{flight.Median():0.0}/{flight.Percentile(0.95):0.0} " +
                       $"{zoom.Median():0.0}/{zoom.Percentile(0.95):0.0} {drag.Median():0.0}/{drag.Percentile(0.95):0.0}");
        }

        Benchmark.Note($"camera moves, dense: flights {flights.Median():0.00} ms a frame (95 % within " +
                       $"{flights.Percentile(0.95):0.00}, {flights.Count} frames), wheel zoom {zooms.Median():0.00} " +
                       $"({zooms.Percentile(0.95):0.00}), drag {drags.Median():0.00} ({drags.Percentile(0.95):0.00}); " +
                       $"by round, flight, zoom and drag median/95 %: {string.Join(", ", rounds)}");
        return new MoveCost(drags.Median(), drags.Percentile(0.95), flights.Median(), flights.Percentile(0.95));
    }

    private static void PlayRound(BenchLevel level, List<double> flight, List<double> zoom, List<double> drag)
    {
        using var window = new BenchWindow(BenchWindow.DenseHeight);
        window.Boot(level);
        var movement = LevelController.Instance.CameraAdjust.CameraMovement;
        TimeCameraMoves(window, flight, () => !movement.ReadsTouches);
        Settle(window);

        // Zoomed in, the board can be dragged much further.
        var middle = Screen.Size / 2;
        World.Input.SendMouseMove(middle);
        for (var i = 0; i < ZoomFrames; i++)
        {
            World.Input.SendWheel(1);
            zoom.Add(window.Frame());
        }

        Settle(window);
        World.Input.SendMouseDown(middle);
        window.Frame();
        var moved = 0;
        for (var i = 0; i < DragFrames; i++)
        {
            // Round and round, so that the camera stays within its limits and never stops against them.
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 60);
            World.Input.SendMouseMove(middle + new Vector2(cos, sin) * DragStep * 60 / MathF.Tau);
            var before = ViewNow();
            drag.Add(window.Frame());
            moved += ViewNow() != before ? 1 : 0;
        }

        World.Input.SendMouseUp(middle);
        Settle(window);
        if (moved < DragFrames * 9 / 10)
        {
            Benchmark.Note($"the camera moved in only {moved} of {DragFrames} frames of the drag");
        }

        // The camera flies back from where the drag left it once the last ball is in.
        var player = new Player(level.Plan);
        window.Hide();
        while (player.TapsLeft > 1)
        {
            window.PlayOn(player);
        }

        while (!player.IsBoardAtRest)
        {
            window.Frame();
        }

        window.Show();
        Settle(window);
        player.Tap();
        TimeCameraMoves(window, flight, () => GameManager.Instance.GameState != GameStates.LEVELCOMPLETE);
    }

    /// <summary>Times each frame while it lasts, and keeps the times of those in which the camera moved.</summary>
    private static void TimeCameraMoves(BenchWindow window, List<double> times, Func<bool> lasts)
    {
        while (lasts())
        {
            var before = ViewNow();
            var time = window.Frame();
            if (ViewNow() != before)
            {
                times.Add(time);
            }
        }
    }

    private static void Settle(BenchWindow window)
    {
        for (var i = 0; i < FramesAtRest; i++)
        {
            window.Frame();
        }
    }

    private static (Vector3 Position, float Size) ViewNow() =>
        (Camera.Main.Owner.Position, Camera.Main.OrthographicSize);
}
