/*
 * Paints the pieces of a tutorial film onto a canvas for one fixed moment. Board has to be called
 * first: it covers the frame and leaves a clip on the canvas that holds for all later props, until
 * the canvas's owner restores it. Each other call paints at once over what is there, so the order
 * of calls is the order of depth. Movement comes from Between, which turns the film's time into a
 * share of a move. The hand and the icon are sprites, sent through Art.Paint by Show.
 */
using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>The props of the tutorial films, painted flat for one moment of a film.</summary>
internal sealed class FilmSet(SKCanvas canvas, float time)
{
    private const int Columns = 4;
    private const int Rows = 3;
    private const float TileSize = 19;
    private const float BallRadius = 7;
    private const float ButtonSize = 17;
    private const float HandSize = 24;
    /// <summary>
    /// A press lasts from half of this before the tap's moment until the whole of it afterwards.
    /// </summary>
    private const float TapTime = 0.04f;
    private const float ReachTime = 0.14f;

    /// <summary>
    /// The values are degrees clockwise from up and go straight into RotateDegrees.
    /// </summary>
    public enum Heading
    {
        North = 0,
        East = 90,
    }

    public static Vector2 Button => new(50, 84);

    /// <summary>
    /// Below the bottom edge at 100, so the clip hides the fingertip before and after the taps.
    /// </summary>
    private static Vector2 HandsRest => new(82, 106);

    /// <summary>
    /// The centre of a tile, counted from 0 at the top left: column 3, row 1 gives (78.5, 36.5).
    /// </summary>
    public static Vector2 Tile(int column, int row) => new Vector2(21.5f, 17.5f) + new Vector2(column, row) * TileSize;

    /// <summary>How far a move between two moments has come, eased at both ends.</summary>
    public float Between(float start, float end) => Ease.InOutSine.Evaluate((time - start) / (end - start));

    /// <summary>The backdrop, the tiles and the booster's button. All that follows is cut to the backdrop.</summary>
    public void Board(IconShape icon)
    {
        using var frame = new SKRoundRect(SKRect.Create(Art.Box, Art.Box), 6);
        canvas.ClipRoundRect(frame, antialias: true);
        canvas.DrawColor(Color.Lerp(Theme.BackgroundTop, Theme.BackgroundBottom, 0.5f).ToSkia(), SKBlendMode.SrcOver);

        var (middle, size) = ((Tile(0, 0) + Tile(Columns - 1, Rows - 1)) / 2, new Vector2(Columns, Rows) * TileSize);
        Box(middle + Vector2.UnitY * 4, size, 3, Theme.TileSide);
        Box(middle, size, 3, Color.Lerp(Theme.TileTop, Theme.TileSide, 0.3f));
        for (var tile = 0; tile < Columns * Rows; tile++)
        {
            // Tiles are counted row by row, so tile 5 is column 1, row 1. Each is 1 unit smaller
            // than its cell, and the slab's darker colour shows through as seams.
            Box(Tile(tile % Columns, tile / Columns), new Vector2(TileSize - 1), 2.5f, Theme.TileTop);
        }

        Box(Button + Vector2.UnitY * 1.2f, new Vector2(ButtonSize), 4.5f, Theme.BlueCard.Lip);
        Box(Button, new Vector2(ButtonSize), 4.5f, Theme.BlueCard.Face);
        Show(new Icon(icon), Button, ButtonSize * 0.7f, Anchors.Center);
    }

    public void Hole(Vector2 place)
    {
        Circle(place, 8, Color.White);
        Circle(place, 6.8f, Theme.Ink);
    }

    public void Ring(Vector2 place) => Outline(place, 6.6f, 1.6f, Color.White);

    /// <summary>A pulsing outline, from one moment to another.</summary>
    public void Glow(Vector2 place, float start, float end)
    {
        if (time >= start && time < end)
        {
            // This is a filled disc of radius 8.8 to 10.4. It looks like an outline only when a
            // hole or ball is painted over it afterwards. One pulse takes about 0.14 of the film.
            Circle(place, 9.6f + 0.8f * MathF.Sin((time - start) * 45), Theme.Yellow);
        }
    }

    public void Ball(Vector2 place, Heading heading, float size = 1)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(place.X, place.Y);
        canvas.Scale(size);
        Circle(new Vector2(0.5f, 1.2f), BallRadius, Theme.Ink.WithAlpha(0.22f));
        Circle(Vector2.Zero, BallRadius, Theme.WhiteCard.Lip);
        Circle(new Vector2(-0.3f, -0.5f), BallRadius - 0.6f, Color.White);
        // Turned only after the circles are down, so the shadow and light stay put whatever the
        // heading and just the arrow follows it.
        canvas.RotateDegrees((float)heading);
        var color = heading == Heading.North ? Theme.Blue : Theme.Orange;
        canvas.StrokePath("M0 3.6 V-3.6 M-3 -0.6 L0 -3.6 L3 -0.6", color, 1.7f);
    }

    /// <summary>The claw on its rope, about the place of the ball that it would hold.</summary>
    public void Hook(Vector2 place, float grip)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(place.X, place.Y);
        // Open tips at 11 clear the ball's radius of 7. Closed tips at 6 touch its side, which is
        // about 5.7 from the centre line at that height.
        var (elbow, tip) = (float.Lerp(15, 12, grip), float.Lerp(11, 6, grip));
        canvas.StrokePath("M0 -10 V-100", Theme.Ink, 1.2f);
        canvas.StrokePath($"M{-tip} 4 Q{-elbow} -7 0 -10 Q{elbow} -7 {tip} 4", Theme.Ink, 2.2f);
        Circle(new Vector2(0, -10), 2.8f, Theme.Orange);
    }

    /// <summary>The hand comes in, taps each place at its moment, and leaves.</summary>
    public void Hand(params ReadOnlySpan<(float Moment, Vector2 Place)> taps)
    {
        var (fingertip, isPressing) = (HandsRest, false);
        foreach (var (moment, place) in taps)
        {
            // Each reach starts from where the earlier taps left the fingertip. Until its time
            // comes the share is 0 and the place stays unchanged.
            fingertip = Vector2.Lerp(fingertip, place, Between(moment - ReachTime, moment - TapTime / 2));
            isPressing |= time >= moment - TapTime / 2 && time < moment + TapTime;
            if (Between(moment, moment + 3 * TapTime) is var spread and > 0 and < 1)
            {
                Outline(place, 6 + 8 * spread, 1.4f, Color.White.WithAlpha(1 - spread));
            }
        }

        var done = taps[^1].Moment + TapTime;
        fingertip = Vector2.Lerp(fingertip, HandsRest, Between(done, done + ReachTime));
        Show(new HandSprite(isPressing), fingertip, HandSize, HandSprite.Fingertip);
    }

    private void Show(Sprite sprite, Vector2 place, float size, Vector2 pivot)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Pivots are shares of the sprite with y up while the canvas has y down, hence 1 -
        // pivot.Y. The pivot lands exactly on the place.
        canvas.Translate(place.X - pivot.X * size, place.Y - (1 - pivot.Y) * size);
        canvas.Scale(size / Art.Box);
        Art.Paint(canvas, sprite);
    }

    private void Box(Vector2 middle, Vector2 size, float radius, Color color)
    {
        using var paint = Paints.Fill(color);
        canvas.DrawRoundRect(middle.X - size.X / 2, middle.Y - size.Y / 2, size.X, size.Y, radius, radius, paint);
    }

    /// <summary>
    /// A square box whose corner radius is half its side is a circle.
    /// </summary>
    private void Circle(Vector2 middle, float radius, Color color) =>
        Box(middle, new Vector2(2 * radius), radius, color);

    private void Outline(Vector2 middle, float radius, float width, Color color)
    {
        using var paint = Paints.Stroke(color, width);
        canvas.DrawCircle(middle.X, middle.Y, radius, paint);
    }
}
