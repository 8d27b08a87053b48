using Rollhome.Desktop;
using Rollhome.Puzzle;
using Rollhome.Screens;
using Silk.NET.OpenGL;
using SkiaSharp;
using Xunit.Abstractions;
using static SDL.SDL3;

namespace Rollhome.Tests.Desktop;

/// <summary>
/// Each shipped level played through its solution in the game's window, where every frame that is looked at is drawn
/// a second time, whole, by a renderer that keeps nothing, at the same moment: the window must show the same picture.
/// </summary>
public class KeptPictureTests(ITestOutputHelper output)
{
    private const int Width = 360;
    private const int Height = 640;

    // Of 255, in each channel of each pixel.
    private const int Tolerance = 2;

    // In motion, one frame of this many is looked at; every rest is.
    private const int FramesApart = 10;

    // The longest that the board may take to come to rest.
    private const int MostFrames = 60 * 20;

    public static TheoryData<int> Levels =>
        [.. Enumerable.Range(1, GameContent.Load(ContentFolder.Shipped).Levels.Plans.Count)];

    [WindowTheory]
    [MemberData(nameof(Levels))]
    public void Every_frame_looked_at_shows_what_a_frame_drawn_whole_would(int level)
    {
        var content = GameContent.Load(ContentFolder.Shipped);
        var plan = content.Levels.Plans[level - 1];
        using var display = new VirtualDisplay();
        SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        var data = Directory.CreateTempSubdirectory("rollhome-");
        var errors = new List<string>();
        try
        {
            using var game = new DesktopGame(
                new GameWindow(Height), new WorldOptions(data.FullName, line => Note(line, errors), 1));
            World.Data.Preferences.SetInt("Level", level);
            GameWiring.Boot(content);
            game.Window.Show();
            display.Place(Width, Height);
            using var witness = new Witness(game);
            var worst = witness.PlayThrough(plan);
            output.WriteLine($"level {level}: {witness.Looks} frames looked at, {witness.Rests} at rest; " +
                             $"the largest difference {worst.Difference} of 255, at {worst.Pixel} in frame {worst.Frame}");
            Assert.Empty(errors);
            Assert.True(worst.Difference <= Tolerance,
                $"Frame {worst.Frame} differs from one drawn whole by {worst.Difference} of 255 at {worst.Pixel}, " +
                $"in {worst.Pixels} pixels by more than {Tolerance}.");
        }
        finally
        {
            SDL_unsetenv_unsafe("DISPLAY");
            data.Delete(recursive: true);
        }
    }

    private static void Note(LogLine line, List<string> errors)
    {
        if (line.IsError)
        {
            errors.Add(line.ToString());
        }
    }

    private readonly record struct Worst(int Difference, int Pixels, (int X, int Y) Pixel, int Frame);

    /// <summary>
    /// Plays the game frame by frame, copies each picture that goes to the window, and draws a frame whole beside it,
    /// into a picture of its own, whenever it is to be looked at.
    /// </summary>
    private sealed class Witness : IDisposable
    {
        private readonly DesktopGame _game;
        private readonly GL _gl;
        private readonly Picture _shown;
        private readonly Picture _whole;
        private readonly FrameRenderer _renderer;
        private byte[] _shownPixels = [];
        private byte[] _wholePixels = [];
        private int _frame;
        private Worst _worst;

        public Witness(DesktopGame game)
        {
            _game = game;
            _gl = game.Window.Gl;
            (_shown, _whole) = (new Picture(_gl), new Picture(_gl));
            _renderer = new FrameRenderer(_gl, game.Window.Viewport, drawsWhole: true, window: _whole.Framebuffer);
            game.Drawn = () => _shown.CopyWindow(Size);
        }

        public int Looks { get; private set; }

        public int Rests { get; private set; }

        public Worst PlayThrough(LevelPlan plan)
        {
            foreach (var cell in plan.Solution)
            {
                Rest();
                ITap target = plan.Tiles.First(tile => tile.Cell == cell) switch
                {
                    HolePlan => TappableAt<HoleBallTrigger>(cell),
                    RotaterPlan => TappableAt<FlatFloorRotater>(cell),
                    _ => LevelController.Instance.CurrentLevel!.BallsHolesController.Balls.First(ball =>
                        ball.Owner.Name == $"Ball {cell}"),
                };
                Tap(target);
            }

            // The camera flies back, the confetti fall and the level-complete screen opens.
            RunUntil(() => GameManager.Instance.GameState == GameStates.LEVELCOMPLETE);
            for (var frame = 0; frame < 120; frame++)
            {
                Frame();
            }

            Rests++;
            Look();

            // Its button opens the wheel, whose needle swings over the dial, above the swaying picture.
            Press(World.Scene.FindAll<LevelEndRewardHelper>().Single().nextButton);
            for (var frame = 0; frame < 90; frame++)
            {
                Frame();
            }

            Rests++;
            Look();
            return _worst;
        }

        private void Press(UiButton button)
        {
            var point = button.OwnRect.ScreenCenter;
            RunUntil(() => button.Owner.Scale.X > 0.9f &&
                           World.Ui.GraphicAt(point)?.Owner.FindInParents<UiButton>() == button);
            World.Input.SendMouseDown(point);
            World.Input.SendMouseUp(point);
            Frame();
            Frame();
        }

        /// <summary>
        /// Plays until the board waits for a tap and what has stopped has been drawn again smooth, and looks.
        /// </summary>
        private void Rest()
        {
            const int SettlingFrames = 15;
            RunUntil(IsAtRest);
            for (var frame = 0; frame < SettlingFrames; frame++)
            {
                Frame();
            }

            Rests++;
            Look();
        }

        private (int Width, int Height) Size => ((int)_game.Window.PixelSize.X, (int)_game.Window.PixelSize.Y);

        public void Dispose()
        {
            _game.Drawn = null;
            _shown.Dispose();
            _whole.Dispose();
        }

        /// <summary>Whether the board waits for a tap.</summary>
        private static bool IsAtRest() =>
            LevelController.Instance is { CurrentLevel: { } level } hub &&
            level.BallsHolesController.Balls.TrueForAll(IsStill) &&
            hub.tapDetection is { IsRotaterRotating: false, IsBoosterDoingItsJob: false } &&
            hub.CameraAdjust.CameraMovement.ReadsTouches;

        private static bool IsStill(Ball ball) =>
            ball.BallState == BallState.FreeFall
                ? !ball.Owner.ActiveSelf
                : !ball.BallState.IsInMotion() && !ball.IsRising && ball.TurningRouter == null;

        private static T TappableAt<T>(Cell cell) where T : SceneComponent, ITap =>
            World.Scene.FindAll<T>().First(thing =>
                (int)MathF.Round(thing.MiddlePosition().X) == cell.Column &&
                (int)MathF.Round(-thing.MiddlePosition().Z) == cell.Row);

        private void Tap(ITap target)
        {
            var point = Camera.Main.WorldToScreen(target.MiddlePosition()).XY();
            Assert.False(World.Ui.IsOverUi(point), $"The {target.GetType().Name} is under the UI.");
            World.Input.SendMouseDown(point);
            World.Input.SendMouseUp(point);
            Frame();
            Frame();
        }

        private void RunUntil(Func<bool> condition)
        {
            for (var frame = 0; !condition(); frame++)
            {
                Assert.True(frame < MostFrames, "The level never comes to rest.");
                Frame();
            }
        }

        private void Frame()
        {
            _game.Frame(1f / 60);
            _frame++;
            if (_frame % FramesApart == 0)
            {
                Look();
            }
        }

        /// <summary>Draws the frame whole and compares it with what the window was last given.</summary>
        private void Look()
        {
            if (!_shown.IsTaken)
            {
                return;
            }

            Looks++;
            _whole.Suit(Size);
            _renderer.Draw(_game.Window.Viewport, _game.Window.PixelSize, again: true);
            Assert.Equal(_shown.Size, _whole.Size);
            _shown.Read(ref _shownPixels);
            _whole.Read(ref _wholePixels);
            var (difference, pixels, at) = (0, 0, 0);
            for (var i = 0; i < _shownPixels.Length; i++)
            {
                var by = Math.Abs(_shownPixels[i] - _wholePixels[i]);
                pixels += by > Tolerance && i % 4 == 0 ? 1 : 0;
                (difference, at) = by > difference ? (by, i / 4) : (difference, at);
            }

            if (difference > _worst.Difference)
            {
                // From the top left, as in a screenshot.
                var (width, height) = _shown.Size;
                _worst = new Worst(difference, pixels, (at % width, height - 1 - at / width), _frame);
                if (difference > Tolerance)
                {
                    Save(_shownPixels, "kept");
                    Save(_wholePixels, "whole");
                }
            }
        }

        /// <summary>Leaves the picture where whoever looks into a failure can see it.</summary>
        private void Save(byte[] pixels, string name)
        {
            var (width, height) = _shown.Size;
            using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            for (var row = 0; row < height; row++)
            {
                var line = pixels.AsSpan((height - 1 - row) * width * 4, width * 4);
                line.CopyTo(bitmap.GetPixelSpan()[(row * width * 4)..]);
            }

            using var file = File.Create(Path.Combine(Path.GetTempPath(), $"rollhome-{name}.png"));
            bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        }
    }

    /// <summary>A picture of the window's size, that a copy of the window or a whole frame is drawn into.</summary>
    private sealed class Picture(GL gl) : IDisposable
    {
        private readonly uint _color = gl.GenRenderbuffer();

        public uint Framebuffer { get; } = gl.GenFramebuffer();

        public (int Width, int Height) Size { get; private set; }

        /// <summary>Whether anything has been drawn into it.</summary>
        public bool IsTaken { get; private set; }

        /// <summary>Copies what the window is to show, before it goes to the screen.</summary>
        public void CopyWindow((int Width, int Height) size)
        {
            Suit(size);
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
            gl.ReadBuffer(ReadBufferMode.Back);
            gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, Framebuffer);
            gl.BlitFramebuffer(0, 0, size.Width, size.Height, 0, 0, size.Width, size.Height,
                ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        }

        public void Suit((int Width, int Height) size)
        {
            IsTaken = true;
            if (size == Size)
            {
                return;
            }

            Size = size;
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _color);
            gl.RenderbufferStorage(
                RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, (uint)size.Width, (uint)size.Height);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
                RenderbufferTarget.Renderbuffer, _color);
        }

        public void Read(ref byte[] pixels)
        {
            Array.Resize(ref pixels, Size.Width * Size.Height * 4);
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
            gl.ReadPixels(0, 0, (uint)Size.Width, (uint)Size.Height, PixelFormat.Rgba, PixelType.UnsignedByte,
                pixels.AsSpan());
        }

        public void Dispose()
        {
            gl.DeleteFramebuffer(Framebuffer);
            gl.DeleteRenderbuffer(_color);
        }
    }
}
