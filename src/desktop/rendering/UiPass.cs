namespace Rollhome.Desktop;

/// <summary>Draws the UI. Its edges are smooth in the pictures themselves, so it needs no multisampling.</summary>
internal sealed class UiPass(Atlas atlas, QuadBatch quads)
{
    private const float Invisible = 1f / 255;

    // What shrinks further than this is only on its way in or out.
    private const float SmallestPaintedScale = 0.5f;

    private readonly List<PlacedGraphic> _graphics = [];
    private Viewport _viewport;
    private (int From, int To) _run;

    /// <summary>Turns the UI into pieces of the quad batch, to be drawn by <see cref="Draw"/>.</summary>
    public void Collect(Viewport viewport)
    {
        var from = quads.Count;
        _viewport = viewport;
        World.Ui.Collect(_graphics);
        foreach (var (graphic, rect, alpha, _) in _graphics)
        {
            if (alpha < Invisible || rect.Scale.X == 0 || rect.Scale.Y == 0)
            {
                continue;
            }

            switch (graphic)
            {
                case UiImage { FillAmount: > 0 } image when rect.Bounds.Size is { X: > 0, Y: > 0 }:
                    DrawImage(image, rect, alpha);
                    break;
                case UiText { Text.Length: > 0, Color.A: >= Invisible } text:
                    DrawText(text, rect, alpha);
                    break;
            }
        }

        _graphics.Clear();
        _run = (from, quads.Count);
    }

    /// <summary>How many pieces the UI was made of in the last collected frame.</summary>
    public int Pieces => (_run.To - _run.From) / QuadBatch.CornersOfPiece;

    /// <summary>
    /// Draws the pieces from one to another, counted from the first, or only those that may show within the pixels if
    /// any are given.
    /// </summary>
    public void Draw(int from, int to, Rect within, Vector2 viewportSize) => quads.Draw(
        _run.From + from * QuadBatch.CornersOfPiece, _run.From + to * QuadBatch.CornersOfPiece, within, viewportSize);

    private static Color Faded(Color color, float alpha) => color.WithAlpha(color.A * alpha);

    /// <summary>Neither turned nor scaled, so that its pixels can be the window's own.</summary>
    private static bool IsUpright(UiRect rect) =>
        Vector2.DistanceSquared(rect.Scale.XY(), Vector2.One) < 1e-8f && MathF.Abs(rect.Rotation.W) > 1 - 1e-7f;

    private void DrawImage(UiImage image, UiRect rect, float alpha)
    {
        var (top, bottom) = (Faded(image.Color, alpha), Faded(image.BottomColor ?? image.Color, alpha));
        if (top.A < Invisible && bottom.A < Invisible)
        {
            return;
        }

        var area = Snapped(rect, rect.Bounds);
        var shape = new Shape(PlacementOf(rect), area, FilledPart(image, area), bottom, top);
        var density = DensityOf(rect);
        if (image.Sprite != null)
        {
            var picture = atlas.PictureOf(image.Sprite, area.Size * density);
            Add(shape, area.Part(picture.Painted), picture.Source.Part(picture.Painted));
        }
        else if (image.CornerRadius == 0 && IsUpright(rect))
        {
            Add(shape, area, atlas.SolidWhite);
        }
        else
        {
            DrawBox(shape, image.CornerRadius, density.Y);
        }
    }

    /// <summary>The corners are the quarters of a disc; its middle row and column are stretched between them.</summary>
    private void DrawBox(in Shape shape, float cornerRadius, float density)
    {
        var (min, max) = (shape.Area.Min, shape.Area.Max);
        var radius = MathF.Min(MathF.Max(cornerRadius, 1 / density), MathF.Min(max.X - min.X, max.Y - min.Y) / 2);

        // An odd width gives the disc a middle pixel that is wholly covered.
        var disc = atlas.Disc(2 * MathF.Floor(radius * density) + 1);
        var source = disc.Source.Grown(disc.Source.Size / disc.Size);
        var (corner, fringe) = (new Vector2(radius), 2 * radius * Vector2.One / disc.Size);
        ReadOnlySpan<Vector2> cuts = [min - fringe, min + corner, max - corner, max + fringe];
        ReadOnlySpan<Vector2> sourceCuts = [source.Min, source.Center, source.Center, source.Max];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                Add(shape, Cell(cuts, column, row), Cell(sourceCuts, column, row));
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) => Rect.Between(
            new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));
    }

    private void DrawText(UiText text, UiRect rect, float alpha)
    {
        var (bounds, density) = (rect.Bounds, DensityOf(rect));
        var picture = atlas.PictureOf(
            new TextRequest(text.Text, text.FontSize * density.Y, bounds.Size * density, text.Alignment, text.Wraps));
        var anchor = text.Alignment switch
        {
            TextAlignment.Left => Anchors.Left,
            TextAlignment.Right => Anchors.Right,
            TextAlignment.TopLeft => Anchors.TopLeft,
            _ => Anchors.Center,
        };
        var (room, size) = (bounds.Grown(new Vector2(picture.Margin) / density), picture.Size / density);
        var area = new Rect(Snapped(rect, room.Min + (room.Size - size) * anchor), size);
        quads.Add(PlacementOf(rect), area, picture, Faded(text.Color, alpha));
    }

    /// <summary>Adds as much of one piece of a shape as is filled, in the colours that the shape has there.</summary>
    private void Add(in Shape shape, Rect piece, Rect source)
    {
        var shown = Rect.Between(Vector2.Max(piece.Min, shape.Filled.Min), Vector2.Min(piece.Max, shape.Filled.Max));
        if (shown.Size is { X: > 0, Y: > 0 })
        {
            var stretch = source.Size / piece.Size;
            var shownSource = new Rect(source.Min + (shown.Min - piece.Min) * stretch, shown.Size * stretch);
            quads.Add(shape.Place, shown, shownSource, shape.ColorAt(shown.Min.Y), shape.ColorAt(shown.Max.Y));
        }
    }

    private static Rect FilledPart(UiImage image, Rect area)
    {
        var everything = area.Grown(Screen.Size);
        var edge = area.Min + area.Size * image.FillAmount;
        return image.FillAmount >= 1
            ? everything
            : Rect.Between(everything.Min, image.FillDirection == FillDirection.Upwards
                ? everything.Max with { Y = edge.Y }
                : everything.Max with { X = edge.X });
    }

    private static Placement PlacementOf(UiRect rect)
    {
        var toClip = 2 * Vector2.One / Screen.Size;
        return new Placement(
            new Vector3(rect.Position.XY() * toClip - Vector2.One, 0),
            new Vector3(rect.Right.XY() * rect.Scale.X * toClip, 0),
            new Vector3(rect.Up.XY() * rect.Scale.Y * toClip, 0));
    }

    /// <summary>The pixels to paint for each of the element's own units.</summary>
    private Vector2 DensityOf(UiRect rect)
    {
        var scale = MathF.Max(MathF.Abs(rect.Scale.X), MathF.Abs(rect.Scale.Y));
        return _viewport.PixelsPerUnit * Atlas.Step(MathF.Max(scale, SmallestPaintedScale));
    }

    private Vector2 Snapped(UiRect rect, Vector2 point)
    {
        var (origin, density) = (rect.Position.XY(), _viewport.PixelsPerUnit);
        return IsUpright(rect) ? Vector2.Round((origin + point) * density) / density - origin : point;
    }

    private Rect Snapped(UiRect rect, Rect area)
    {
        var density = _viewport.PixelsPerUnit;
        var size = Vector2.Max(Vector2.Round(area.Size * density), Vector2.One) / density;
        return IsUpright(rect) ? new Rect(Snapped(rect, area.Center - size / 2), size) : area;
    }

    private readonly record struct Shape(Placement Place, Rect Area, Rect Filled, Color Bottom, Color Top)
    {
        public Color ColorAt(float y) => Color.Lerp(Bottom, Top, Maths.Clamp01((y - Area.Min.Y) / Area.Size.Y));
    }
}
