using System.Diagnostics;
using Rollhome.Desktop;
using Rollhome.Puzzle;
using static SDL.SDL3;

namespace Rollhome.Tests.Desktop;

public class DrawingTests
{
    private const int Width = 270;
    private const int Height = 480;

    // The longest that the X server may take to pass on what it is sent.
    private static readonly TimeSpan _delivery = TimeSpan.FromSeconds(20);

    [WindowFact]
    public void A_still_board_shows_no_new_frame_until_the_player_taps_or_the_window_changes()
    {
        PlayInWindow(["> . O O . <"], (game, display) =>
        {
            var ball = Settle(game);

            // Still, the window would only be shown the same picture again.
            Assert.Equal(0, Presented(game, frames: 120));

            display.Click(PixelOf(ball.Owner.Position));
            PlayUntilPresented(game);
            Assert.Equal(BallState.Roll, ball.BallState);
            Assert.True(Presented(game, frames: 10) == 10, "A rolling ball is shown in every frame.");

            // The picture is drawn again for a window of another size, even with nothing moving.
            Settle(game);
            display.Place(Width * 2, Height * 2);
            PlayUntilPresented(game);
            Assert.Equal(0, Presented(game, frames: 60));
        });
    }

    [WindowFact]
    public void What_is_drawn_again_piece_by_piece_as_balls_roll_and_stop_matches_the_board_kept_anew()
    {
        // Both balls roll into the hole in turn; the third has none, so the level waits on.
        PlayInWindow([". > . O2 . . <", "^- . . . . . ."], (game, display) =>
        {
            var first = Settle(game);
            var second = LevelController.Instance.CurrentLevel!.BallsHolesController.Balls[1];
            var start = display.Read(Width, Height);

            display.Click(PixelOf(first.Owner.Position));
            PlayUntilPresented(game);
            Settle(game);
            Assert.Equal(BallState.InHole, first.BallState);
            display.Click(PixelOf(second.Owner.Position));
            PlayUntilPresented(game);
            Settle(game);
            Assert.Equal(BallState.InHole, second.BallState);
            var pieced = display.Read(Width, Height);
            Assert.NotEqual(start, pieced);

            // Once the game has let go of what it does not use, the board is kept anew, all of it. KeptPictureTests
            // holds the kept picture against one drawn whole.
            World.Scene.ReleaseUnusedAssets();
            PlayUntilPresented(game);
            Settle(game);
            var anew = display.Read(Width, Height);
            Assert.Equal(0, pieced.Zip(anew).Count(pair => pair.First != pair.Second));
        });
    }

    [WindowFact]
    public void A_rotater_that_turns_leaves_one_of_the_same_meshes_out_of_what_is_drawn_again()
    {
        // Both rotaters are copies of the same mesh parts; only the one tapped turns, and comes to rest again.
        PlayInWindow([". Xe >- . . . . Xe >-"], (game, display) =>
        {
            Settle(game);
            var rotaters = World.Scene.FindAll<FlatFloorRotater>().OrderBy(rotater => rotater.Owner.Position.X).ToList();
            var (turning, other) = (rotaters[0], rotaters[1]);
            var untouched = ViewportPixelOf(other.MiddlePosition());
            display.Click(PixelOf(turning.MiddlePosition()));
            PlayUntilPresented(game);
            var (drawn, seesTurn) = (0, false);
            for (var frame = 0; frame < 180; frame++)
            {
                if (!game.Frame(1f / 60))
                {
                    continue;
                }

                drawn++;
                var changed = game.Changed;
                Assert.NotNull(changed);
                for (var box = 0; box < changed.Count; box++)
                {
                    Assert.False(Contains(changed[box], untouched), $"Frame {frame} draws the other rotater again.");
                    seesTurn |= Contains(changed[box], ViewportPixelOf(turning.MiddlePosition()));
                }
            }

            Assert.False(LevelController.Instance.tapDetection.IsRotaterRotating);
            Assert.True(drawn > 10 && seesTurn, $"The turn shows in {drawn} frames, seen: {seesTurn}.");

            // From the viewport's bottom left, as the boxes are.
            Vector2 ViewportPixelOf(Vector3 point)
            {
                var (viewport, pixel) = (game.Window.Viewport, PixelOf(point));
                return new Vector2(pixel.X - viewport.X, Height - pixel.Y - viewport.Y);
            }
        });

        static bool Contains(Rect box, Vector2 pixel) =>
            pixel.X >= box.Min.X && pixel.X < box.Max.X && pixel.Y >= box.Min.Y && pixel.Y < box.Max.Y;
    }

    [WindowFact]
    public void The_frames_after_a_tap_allocate_nothing_as_they_are_drawn_even_where_a_count_changes()
    {
        // The first ball plays the code in; the second takes the count from 2 to 1, a text not shown before.
        PlayInWindow(["> > . O3", "^- . . ."], (game, display) =>
        {
            Settle(game);
            var balls = LevelController.Instance.CurrentLevel!.BallsHolesController.Balls;
            var (first, second) = (balls.Find(ball => ball.Owner.Position.X > 0.5f)!, balls[0]);
            display.Click(PixelOf(first.Owner.Position));
            PlayUntilPresented(game);
            Settle(game);

            display.Click(PixelOf(second.Owner.Position));
            var frames = new List<long>();
            for (var frame = 0; second.BallState != BallState.InHole || frames.Count < 60; frame++)
            {
                Assert.True(frame < 3600, "The ball never sinks.");
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Frame(1f / 60);
                if (second.BallState != BallState.Stand)
                {
                    frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                }
            }

            // The frame that takes the click starts the roll, and may allocate what it starts.
            Assert.Equal(0, frames.Skip(1).Sum());
        });
    }

    [WindowFact]
    public void While_only_a_router_arrow_turns_the_renderer_threads_share_one_core_until_a_frame_is_drawn_whole()
    {
        PlayInWindow(["> . O . cw"], (game, display) =>
        {
            var all = CoresOf("/proc/thread-self");
            Assert.True(all.Length > 1, "The machine has one core, so the threads cannot be told apart.");
            for (var frame = 0; frame < 240; frame++)
            {
                game.Frame(1f / 60);
            }

            var threads = RendererThreads();
            Assert.NotEmpty(threads);
            Assert.All(threads, thread => Assert.Single(CoresOf(thread)));

            // A window of another size is drawn whole, and with every core.
            display.Place(Width * 2, Height * 2);
            PlayUntilPresented(game);
            Assert.All(RendererThreads(), thread => Assert.Equal(all, CoresOf(thread)));
        });

        static string[] RendererThreads() =>
        [
            .. Directory.EnumerateDirectories("/proc/self/task")
                .Where(folder => File.ReadAllText(Path.Combine(folder, "comm")).StartsWith("llvmpipe-")),
        ];

        // The cores named in the status of the thread in that folder, one by one.
        static int[] CoresOf(string folder)
        {
            var status = File.ReadAllLines(Path.Combine(folder, "status"));
            var list = status.Single(line => line.StartsWith("Cpus_allowed_list:"))["Cpus_allowed_list:".Length..];
            return
            [
                .. list.Trim().Split(',').SelectMany(range =>
                {
                    var ends = range.Split('-').Select(int.Parse).ToArray();
                    return Enumerable.Range(ends[0], ends[^1] - ends[0] + 1);
                }),
            ];
        }
    }

    /// <summary>Boots the game on the board in a window of its own on a display of its own, and plays there.</summary>
    private static void PlayInWindow(string[] grid, Action<DesktopGame, VirtualDisplay> play)
    {
        using var display = new VirtualDisplay();
        SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        var data = Directory.CreateTempSubdirectory("rollhome-");
        try
        {
            using var game = new DesktopGame(new GameWindow(Height), new WorldOptions(data.FullName, _ => { }, 1));
            GameWiring.Boot(GameContent.Load(ContentFolder.Shipped) with
            {
                Levels = new LevelList([LevelFile.FromGrid(grid)]),
            });
            game.Window.Show();
            display.Place(Width, Height);
            play(game, display);
        }
        finally
        {
            SDL_unsetenv_unsafe("DISPLAY");
            data.Delete(recursive: true);
        }
    }

    /// <summary>Plays until the board waits for a tap and nothing moves on the screen, and returns its ball.</summary>
    private static Ball Settle(DesktopGame game)
    {
        var quiet = 0;
        for (var frame = 0; quiet < 60; frame++)
        {
            Assert.True(frame < 3600, "The board never comes to rest.");
            var isWaiting = LevelController.Instance is { CurrentLevel: not null } hub &&
                            hub.CameraAdjust.CameraMovement.ReadsTouches &&
                            !hub.tapDetection.IsThereAnyBallThatIsMoving;
            quiet = game.Frame(1f / 60) || !isWaiting ? 0 : quiet + 1;
        }

        return LevelController.Instance.CurrentLevel!.BallsHolesController.Balls[0];
    }

    private static int Presented(DesktopGame game, int frames) =>
        Enumerable.Range(0, frames).Count(_ => game.Frame(1f / 60));

    private static void PlayUntilPresented(DesktopGame game)
    {
        var clock = Stopwatch.StartNew();
        while (!game.Frame(1f / 60))
        {
            Assert.True(clock.Elapsed < _delivery, "The window shows nothing new.");
        }
    }

    private static Vector2 PixelOf(Vector3 point)
    {
        var screen = Camera.Main.WorldToScreen(point).XY();
        return new Vector2(screen.X * Width / Screen.Width, (Screen.Height - screen.Y) * Height / Screen.Height);
    }
}
