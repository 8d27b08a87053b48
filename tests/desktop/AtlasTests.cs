/*
 * Checks that an atlas which gathers its requests and paints them together ends with the same
 * pictures and pixels as one that paints each request when asked. Both atlases get the same
 * requests in the same order within one window's GL context. Whole textures are compared, so the
 * pictures must also lie in the same places.
 */
using Rollhome.App;
using Rollhome.Desktop;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Rollhome.Tests.Desktop;

public class AtlasTests
{
    [WindowFact]
    public void Pictures_gathered_and_painted_side_by_side_are_those_painted_one_at_a_time()
    {
        using var display = new VirtualDisplay();
        // Set before the window is created, so that it opens on the virtual display.
        SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        try
        {
            using var window = new GameWindow(640);
            var (gl, viewport) = (window.Gl, window.Viewport);
            Func<Atlas, Picture>[] requests =
            [
                atlas => atlas.PictureOf(new BoardSprite(BoardMark.BallShadow), new Vector2(181)),
                atlas => atlas.PictureOf(new TextRequest("12", 90.5f, Vector2.PositiveInfinity)),
                atlas => atlas.PictureOf(new BoardSprite(BoardMark.Chevrons), new Vector2(64, 32)),
                atlas => atlas.Disc(9),

                // Asked for twice in one frame, painted once.
                atlas => atlas.PictureOf(new TextRequest("12", 90.5f, Vector2.PositiveInfinity)),
                atlas => atlas.PictureOf(new TextRequest("Level complete", 40, new Vector2(200, 100))),
            ];

            var oneByOne = new Atlas(gl, viewport);
            var expected = requests.Select(ask => ask(oneByOne)).ToArray();

            var gathered = new Atlas(gl, viewport);
            gathered.Gather();
            // While gathering, a request for something not yet painted returns the default
            // picture; the real one comes only after PaintGathered.
            Assert.All(requests, ask => Assert.Equal(default, ask(gathered)));
            Assert.True(gathered.PaintGathered());
            Assert.Equal(expected, requests.Select(ask => ask(gathered)));
            Assert.Equal(Pixels(gl, oneByOne), Pixels(gl, gathered));

            // With everything painted, nothing is left to paint.
            var version = gathered.Version;
            // In a second round the requests return their finished pictures even while gathering,
            // and Version stays put.
            gathered.Gather();
            Assert.Equal(expected, requests.Select(ask => ask(gathered)));
            Assert.False(gathered.PaintGathered());
            Assert.Equal(version, gathered.Version);
        }
        finally
        {
            SDL_unsetenv_unsafe("DISPLAY");
        }
    }

    private static byte[] Pixels(GL gl, Atlas atlas)
    {
        // Both queries below read the texture that is bound, so this comes first.
        atlas.Bind();
        gl.GetTexLevelParameter(TextureTarget.Texture2D, 0, GetTextureParameter.TextureWidth, out int side);
        // The width serves as the height too, so the texture must be square. At four bytes a
        // pixel, a side of 8 needs 8 × 8 × 4 = 256 bytes.
        var pixels = new byte[side * side * 4];
        gl.GetTexImage(TextureTarget.Texture2D, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return pixels;
    }
}
