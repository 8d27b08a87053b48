using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>Where a flat thing's own XY plane lies in clip space.</summary>
internal readonly record struct Placement(Vector3 Origin, Vector3 AxisX, Vector3 AxisY)
{
    public Vector3 At(float x, float y) => Origin + AxisX * x + AxisY * y;
}

/// <summary>
/// Gathers the frame's tinted pieces of the atlas, then draws them in order, a run at a time, from one buffer.
/// </summary>
internal sealed class QuadBatch
{
    /// <summary>Two triangles.</summary>
    public const int CornersOfPiece = 6;

    private readonly GL _gl;
    private readonly Atlas _atlas;
    private readonly ShaderProgram _program;
    private readonly uint _vertexArray;
    private readonly VertexBuffer<Corner> _buffer;
    private readonly List<Corner> _corners = [];
    private readonly DrawnPieces<Piece> _drawn = new();
    private bool _isUploaded;

    public QuadBatch(GL gl, Atlas atlas)
    {
        (_gl, _atlas) = (gl, atlas);
        _program = new ShaderProgram(gl, "quad");
        gl.BindVertexArray(_vertexArray = gl.GenVertexArray());
        _buffer = new VertexBuffer<Corner>(gl, 0, [3, 2, 4]);
    }

    /// <summary>Where the next piece goes; a run is what lies between two of these.</summary>
    public int Count => _corners.Count;

    /// <summary>Forgets the pieces added since <see cref="Count"/> was that.</summary>
    public void RemoveFrom(int count) => _corners.RemoveRange(count, _corners.Count - count);

    /// <summary>
    /// Stretches a picture over the area, and leaves out its blank margins, which would cost as much as paint.
    /// </summary>
    public void Add(in Placement place, Rect area, in Picture picture, Color tint) =>
        Add(place, area.Part(picture.Painted), picture.Source.Part(picture.Painted), tint);

    public void Add(in Placement place, Rect area, Rect source, Color color) => Add(place, area, source, color, color);

    public void Add(in Placement place, Rect area, Rect source, Color bottom, Color top)
    {
        var (min, max) = (area.Min, area.Max);
        var bottomLeft = new Corner(place.At(min.X, min.Y), source.Min, bottom);
        var topRight = new Corner(place.At(max.X, max.Y), source.Max, top);
        var bottomRight = new Corner(place.At(max.X, min.Y), new Vector2(source.Max.X, source.Min.Y), bottom);
        var topLeft = new Corner(place.At(min.X, max.Y), new Vector2(source.Min.X, source.Max.Y), top);
        ReadOnlySpan<Corner> triangles = [bottomLeft, bottomRight, topRight, bottomLeft, topRight, topLeft];
        _corners.AddRange(triangles);
    }

    /// <summary>The pieces that differ in the last <see cref="Settle"/>, placed in the order of drawing.</summary>
    public List<PieceChange> Changes => _drawn.Changes;

    /// <summary>Returns whether the pieces differ from the last frame's.</summary>
    /// <param name="changed">
    /// Takes in the pixels of the pieces that have come, gone or changed, or moved in the order of drawing. Where
    /// none of these lie, the same pieces cover each pixel in the same order as before.
    /// </param>
    /// <param name="viewportSize">In pixels.</param>
    public bool Settle(Pixels.Region changed, Vector2 viewportSize)
    {
        _isUploaded = false;
        var pieces = MemoryMarshal.Cast<Corner, Piece>(CollectionsMarshal.AsSpan(_corners));
        return _drawn.Compare(pieces, new PiecePixels(viewportSize), changed);
    }

    /// <summary>Draws the pieces from one place to another, each as it was added.</summary>
    /// <param name="from">The first corner.</param>
    /// <param name="to">The corner after the last.</param>
    private void DrawAll(int from, int to)
    {
        if (to <= from)
        {
            return;
        }

        _program.Use();
        _atlas.Bind();
        _gl.BindVertexArray(_vertexArray);
        if (!_isUploaded)
        {
            _isUploaded = true;
            _buffer.Upload(CollectionsMarshal.AsSpan(_corners));
        }

        _gl.DrawArrays(PrimitiveType.Triangles, from, (uint)(to - from));
    }

    /// <summary>
    /// Draws the pieces from one place to another, each as it was added, or only those that may show within the pixels
    /// if any are given: for a box that the scissor keeps to, where the others would only cost their corners. They
    /// keep their order.
    /// </summary>
    /// <param name="from">The first corner.</param>
    /// <param name="to">The corner after the last.</param>
    /// <param name="within">The pixels of the viewport, if only some pieces are wanted.</param>
    /// <param name="viewportSize">In pixels, with those.</param>
    public void Draw(int from, int to, Rect within = default, Vector2 viewportSize = default)
    {
        if (Pixels.IsEmpty(within))
        {
            DrawAll(from, to);
            return;
        }

        var pieces = MemoryMarshal.Cast<Corner, Piece>(CollectionsMarshal.AsSpan(_corners));
        var pixels = new PiecePixels(viewportSize);
        var run = -1;
        for (var piece = from / CornersOfPiece; piece < to / CornersOfPiece; piece++)
        {
            // Widened as the boxes drawn again are, for the driver's own reckoning of the corners.
            var shows = Pixels.Overlap(
                Pixels.Whole(pixels.PixelsOf(pieces[piece]), StageRenderer.Reach, viewportSize), within);
            if (shows && run < 0)
            {
                run = piece;
            }
            else if (!shows && run >= 0)
            {
                DrawAll(run * CornersOfPiece, piece * CornersOfPiece);
                run = -1;
            }
        }

        if (run >= 0)
        {
            DrawAll(run * CornersOfPiece, to);
        }
    }

    public void EndFrame() => _corners.Clear();

    private readonly record struct Corner(Vector3 Position, Vector2 Source, Color Tint);

    /// <summary>The two triangles of a piece, as they are drawn.</summary>
    private readonly record struct Piece(Corner A, Corner B, Corner C, Corner D, Corner E, Corner F);

    /// <summary>
    /// The pixels of the box that a piece's corners span in clip space. The pieces are placed there without a division
    /// by depth, as the game's camera has no perspective, and this box holds as the drawing does.
    /// </summary>
    private readonly struct PiecePixels(Vector2 viewportSize) : IPixelsOf<Piece>
    {
        public Rect PixelsOf(in Piece piece)
        {
            // The other two are the corners that the triangles share.
            ReadOnlySpan<Corner> corners = [piece.A, piece.B, piece.C, piece.F];
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in corners)
            {
                (min, max) = (Vector2.Min(min, corner.Position.XY()), Vector2.Max(max, corner.Position.XY()));
            }

            return Pixels.FromClip(min, max, viewportSize);
        }

        /// <summary>An upright piece is its box; a turned one may go in as less.</summary>
        public void AddTo(Pixels.Region region, in Piece piece)
        {
            if (piece.A.Position.Y == piece.B.Position.Y && piece.A.Position.X == piece.F.Position.X)
            {
                region.Add(PixelsOf(piece));
                return;
            }

            // Around the piece in turn, as its two triangles share their corners.
            region.Add([Pixel(piece.A), Pixel(piece.B), Pixel(piece.C), Pixel(piece.F)]);
        }

        private Vector2 Pixel(in Corner corner) => (corner.Position.XY() + Vector2.One) * viewportSize / 2;
    }
}
