/*
 * Paints small scenes of balls, tiles and holes from a chosen look. The two Paint methods and
 * PaintEmblem only lay out the scene; PaintTiles, PaintHole and PaintBall do the drawing, called
 * from back to front. Tiles and holes are sized in the picture's units, while PaintBall scales the
 * canvas so that its markings, shadow and light are all written for a radius of 1. That lets one
 * set of path data serve balls of different sizes.
 */
using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>Paints balls and tiles as the board shows them: the shop's items, and the game's emblem.</summary>
internal static class LookPainter
{
    /// <summary>
    /// Arrow, Stripes, Quarters and the dots are in ball radii around the ball's centre. Values
    /// beyond 1 run past the edge on purpose and are cut off by the blend mode in PaintMarkings.
    /// </summary>
    private const string Arrow = "M-.42 0 H.42 M.06 -.38 L.44 0 L.06 .38";
    private const string Stripes = "M-1.2 -.1 Q-.2 -.1 .5 -1.1 M-.8 .9 Q.5 .7 1.1 -.4";
    private const string Quarters = "M.2 -.2 Q.1 -.7 -.2 -1.1 H-1.1 V-.1 Q-.4 -.3 .2 -.2 Z " +
                                    "M.2 -.2 Q.7 -.1 1.1 .1 V1.1 H.1 Q.3 .4 .2 -.2 Z";

    private static readonly (float X, float Y)[] _dots =
        [(0.12f, 0.14f), (-0.72f, -0.2f), (0.2f, -0.74f), (0.9f, 0.1f), (-0.28f, 0.86f)];

    public static void Paint(SKCanvas canvas, BallPicture picture) =>
        PaintBall(canvas, new SKPoint(50, 48), 39, picture.Look, arrow: null);

    public static void Paint(SKCanvas canvas, BoardPicture picture)
    {
        // Each tile is 40 by 34.5, which puts the hole in the middle of the top right tile and the
        // ball on the bottom left one.
        PaintTiles(canvas, new SKRect(10, 10, 90, 79), columns: 2, rows: 2, picture.Look);
        PaintHole(canvas, new SKPoint(70, 27), 14);
        PaintBall(canvas, new SKPoint(30, 58), 13.5f, BallLook.Plain, arrow: null);
    }

    public static void PaintEmblem(SKCanvas canvas)
    {
        PaintTiles(canvas, new SKRect(3, 38, 97, 65), columns: 3, rows: 1, BoardLook.Plain);
        PaintHole(canvas, new SKPoint(81.3f, 51.5f), 11.5f);
        // Painted after the tiles and before the ball. The lines end left of the ball's edge at x
        // 30, as if it were rolling to the right.
        canvas.StrokePath("M14 45 H26 M9 51 H24 M16 57 H28", Color.White, 2.4f);
        PaintBall(canvas, new SKPoint(46, 44), 16, BallLook.Plain with { Pattern = SurfacePattern.None }, Theme.Orange);
    }

    private static void PaintTiles(SKCanvas canvas, SKRect top, int columns, int rows, BoardLook look)
    {
        var size = new SKSize(top.Width / columns, top.Height / rows);
        // All three follow the tile's width: at 40 wide the corners are 5.6, the front edge 11.2
        // deep and the seam 1.4.
        var (radius, depth, seam) = (size.Width * 0.14f, size.Width * 0.28f, size.Width * 0.035f);
        using var side = Paints.Fill(look.Side);
        using var bevel = Paints.Fill(Color.Lerp(look.Top, look.Side, 0.3f));
        using var face = Paints.Fill(look.Top);
        // The whole slab is painted again lower down, and the top then covers all but a strip as
        // high as the depth.
        canvas.DrawRoundRect(top with { Top = top.Top + depth, Bottom = top.Bottom + depth }, radius, radius, side);
        canvas.DrawRoundRect(top, radius, radius, bevel);
        for (var i = 0; i < columns * rows; i++)
        {
            // Whole division gives the row and the remainder the column: with 2 columns, tile 3 is
            // at column 1, row 1.
            var corner = top.Location + new SKPoint(i % columns * size.Width, i / columns * size.Height);
            var tile = SKRect.Create(corner, size);
            canvas.DrawRoundRect(SKRect.Inflate(tile, -seam, -seam), radius - seam, radius - seam, face);
        }
    }

    private static void PaintHole(SKCanvas canvas, SKPoint centre, float radius)
    {
        using var wall = Paints.Fill(Color.Hex(0x454B87));
        using var depth = Paints.Fill(Color.Hex(0x1B1E3F));
        using var rim = Paints.Stroke(Color.White, radius * 0.17f);
        var mouth = new SKSize(radius, radius * 0.85f);
        canvas.DrawOval(centre, mouth, wall);
        // Moved down by 0.15 of the radius, the dark oval meets the mouth at the bottom and leaves
        // 0.3 of the radius of lighter wall at the top.
        canvas.DrawOval(centre.X, centre.Y + radius * 0.15f, radius * 0.92f, radius * 0.7f, depth);
        canvas.DrawOval(centre, mouth, rim);
    }

    // Drawn as a ball of radius 1 around the origin.
    private static void PaintBall(SKCanvas canvas, SKPoint centre, float radius, BallLook look, Color? arrow)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre);
        canvas.Scale(radius);
        // Has to come before the layer opens. Inside it the shadow would count as the ball's own
        // pixels, and the shading would be painted on it too.
        PaintShadow(canvas);

        // The markings and the light go on top of the ball's own pixels only, so they share its smooth edge.
        canvas.SaveLayer();
        using var skin = Paints.Fill(look.Color);
        canvas.DrawCircle(0, 0, 1, skin);
        PaintMarkings(canvas, look);
        using var shade = Glow(new SKPoint(-0.3f, -0.36f), 1.5f, from: 0.45f, Theme.Ink, alphas: (0, 0.36f));
        using var gleam = Glow(new SKPoint(-0.38f, -0.46f), 0.42f, from: 0.1f, Color.White, alphas: (0.75f, 0));
        // Both paints fill the whole layer, and this mode confines them to what the disc has
        // already covered.
        shade.BlendMode = gleam.BlendMode = SKBlendMode.SrcATop;
        canvas.DrawPaint(shade);
        canvas.DrawPaint(gleam);
        if (arrow is { } color)
        {
            canvas.StrokePath(Arrow, color, 0.24f);
        }
    }

    private static void PaintShadow(SKCanvas canvas)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var shadow = Glow(SKPoint.Empty, 1, from: 0.5f, Theme.Ink, alphas: (0.3f, 0));
        canvas.Translate(0.16f, 0.72f);
        // Squashes the round glow into a flat oval. The method's own restore keeps this from
        // reaching the ball.
        canvas.Scale(1.05f, 0.52f);
        canvas.DrawCircle(0, 0, 1, shadow);
    }

    private static void PaintMarkings(SKCanvas canvas, BallLook look)
    {
        // Stripes are open curves and need a line; dots and quarters are areas and need a fill.
        using var ink = look.Pattern == SurfacePattern.Stripes
            ? Paints.Stroke(look.PatternColor, 0.3f)
            : Paints.Fill(look.PatternColor);
        ink.BlendMode = SKBlendMode.SrcATop;
        if (look.Pattern == SurfacePattern.Dots)
        {
            Array.ForEach(_dots, dot => canvas.DrawCircle(dot.X, dot.Y, 0.25f, ink));
        }
        else if (look.Pattern != SurfacePattern.None)
        {
            // A pattern other than None, Dots or Stripes is drawn as Quarters.
            using var path = SKPath.ParseSvgPathData(look.Pattern == SurfacePattern.Stripes ? Stripes : Quarters);
            canvas.DrawPath(path, ink);
        }
    }

    /// <summary>A round gradient that keeps its inner alpha up to a share of its radius.</summary>
    private static SKPaint Glow(SKPoint centre, float radius, float from, Color color, (float In, float Out) alphas)
    {
        SKColor[] colors = [color.WithAlpha(alphas.In).ToSkia(), color.WithAlpha(alphas.Out).ToSkia()];
        using var shader = SKShader.CreateRadialGradient(centre, radius, colors, [from, 1], SKShaderTileMode.Clamp);
        // The paint holds its own reference to the shader, so disposing of the shader here is
        // fine. The caller disposes of the paint.
        return new SKPaint { Shader = shader, IsAntialias = true };
    }
}
