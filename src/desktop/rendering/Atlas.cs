using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>A painting in the atlas.</summary>
/// <param name="Source">Its texture coordinates, from its bottom left corner.</param>
/// <param name="Size">Its size in pixels.</param>
/// <param name="Painted">The part that is not blank, with the whole running from 0 to 1 both ways.</param>
/// <param name="Margin">For a text, the empty pixels on each side of its lines.</param>
internal readonly record struct Picture(Rect Source, Vector2 Size, Rect Painted, float Margin = 0);

/// <summary>
/// The one texture that holds every sprite and text, each painted when it is first needed at a size. When it is full
/// it starts again, so it never grows.
/// </summary>
internal sealed unsafe class Atlas
{
    /// <summary>The clear pixels around a picture, into which its edge fades.</summary>
    public const int Border = 2;

    private const int SmallestSide = 2048;

    private static readonly Disc _disc = new();

    private readonly GL _gl;
    private readonly uint _texture;
    private readonly Dictionary<(Sprite Sprite, Vector2 Size), Picture> _sprites = [];
    private readonly Dictionary<TextRequest, Picture> _texts = [];
    private readonly HashSet<Type> _unpainted = [];

    // What was asked for while gathering and is not painted yet, in the order asked, each once.
    private readonly List<Wanted> _wanted = [];
    private readonly HashSet<Wanted> _isWanted = [];
    private bool _isGathering;
    private ShelfPacker _packer = new(0);
    private Vector2 _viewportSize;

    public Atlas(GL gl, Viewport viewport)
    {
        _gl = gl;
        _texture = gl.GenTexture();
        Bind();
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        Suit(viewport);
    }

    /// <summary>The pictures handed out so far are about to be painted over.</summary>
    public event Action? Clearing;

    /// <summary>Goes up whenever the texture changes.</summary>
    public int Version { get; private set; }

    /// <summary>The source for a quad of one plain colour.</summary>
    public Rect SolidWhite => new(Disc(pixels: 5).Source.Center, Vector2.Zero);

    private Vector2 LargestPicture => new(_packer.Side - 2 * Border);

    /// <summary>
    /// The nearest of a few sizes, about 1.4 times apart, that is not much below this one. Whatever grows or shrinks
    /// is painted at those only.
    /// </summary>
    public static float Step(float size) => MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(size) - 0.4f) / 2);

    public void Bind() => _gl.BindTexture(TextureTarget.Texture2D, _texture);

    /// <summary>When the viewport has changed its size, starts again with room for several screenfuls.</summary>
    public void Suit(Viewport viewport)
    {
        if (viewport.Size == _viewportSize)
        {
            return;
        }

        _viewportSize = viewport.Size;
        var wanted = Math.Max(SmallestSide, BitOperations.RoundUpToPowerOf2((uint)viewport.Height * 3 / 2));
        var side = Math.Min(wanted, (uint)_gl.GetInteger(GetPName.MaxTextureSize));
        if (side != _packer.Side)
        {
            _packer = new ShelfPacker((int)side);
            Bind();
            _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, side, side, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, null);
        }

        Clear();
    }

    public void Clear()
    {
        Version++;
        Clearing?.Invoke();
        _sprites.Clear();
        _texts.Clear();
        _packer = new ShelfPacker(_packer.Side);
    }

    public Picture Disc(float pixels) => PictureOf(_disc, new Vector2(pixels));

    /// <summary>The picture, or while gathering, if it is not painted yet, a blank one and a note to paint it.</summary>
    public Picture PictureOf(Sprite sprite, Vector2 pixels)
    {
        var size = Vector2.Clamp(Vector2.Round(pixels), Vector2.One, LargestPicture);
        return _sprites.TryGetValue((sprite, size), out var picture) ? picture
            : _isGathering ? Want(new Wanted(sprite, size, default))
            : Add(Paint(new Wanted(sprite, size, default)));
    }

    /// <inheritdoc cref="PictureOf(Sprite, Vector2)"/>
    public Picture PictureOf(in TextRequest text) =>
        _texts.TryGetValue(text, out var picture) ? picture
        : _isGathering ? Want(new Wanted(null, default, text))
        : Add(Paint(new Wanted(null, default, text)));

    /// <summary>
    /// From now on, notes the pictures asked for that are not painted yet, rather than painting each as it is asked
    /// for, until <see cref="PaintGathered"/>.
    /// </summary>
    public void Gather() => _isGathering = true;

    /// <summary>
    /// Paints what was asked for since <see cref="Gather"/>, several side by side, and puts it in the atlas in the
    /// order asked.
    /// </summary>
    /// <returns>Whether anything was painted, so that what was given blank pictures is to be asked again.</returns>
    public bool PaintGathered()
    {
        _isGathering = false;
        if (_wanted.Count == 0)
        {
            return false;
        }


        foreach (var painting in PaintWanted())
        {
            Add(painting);
        }

        _wanted.Clear();
        _isWanted.Clear();
        return true;
    }

    // Apart, so that a frame that paints nothing allocates nothing for the loop that paints.
    private Painting[] PaintWanted()
    {
        var paintings = new Painting[_wanted.Count];
        Parallel.For(0, paintings.Length, i => paintings[i] = Paint(_wanted[i]));
        return paintings;
    }

    private Picture Want(Wanted wanted)
    {
        if (_isWanted.Add(wanted))
        {
            _wanted.Add(wanted);
        }

        return default;
    }

    /// <summary>Paints a picture into a bitmap of its own, which any thread may do.</summary>
    private Painting Paint(Wanted wanted)
    {
        if (wanted.Sprite is { } sprite)
        {
            var size = wanted.Size;
            var isPainted = true;
            var bitmap = Paint(size, canvas =>
            {
                canvas.Scale(size.X / Art.Box, size.Y / Art.Box);
                isPainted = Art.Paint(canvas, sprite);
            });
            return new Painting(wanted, bitmap, size, Margin: 0, isPainted);
        }

        using var block = new TextBlock(wanted.Text);
        var textSize = Vector2.Min(block.Size, LargestPicture);
        return new Painting(wanted, Paint(textSize, block.Paint), textSize, block.Margin, IsPainted: true);
    }

    private static SKBitmap Paint(Vector2 size, Action<SKCanvas> paint)
    {
        var (width, height) = ((int)size.X + 2 * Border, (int)size.Y + 2 * Border);
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(Border, Border);
        canvas.ClipRect(SKRect.Create(size.X, size.Y));
        paint(canvas);
        return bitmap;
    }

    /// <summary>Copies a painting into the atlas, and hands out its picture from then on.</summary>
    private Picture Add(Painting painting)
    {
        using var bitmap = painting.Bitmap;
        var (wanted, size) = (painting.Wanted, painting.Size);
        if (!painting.IsPainted && _unpainted.Add(wanted.Sprite!.GetType()))
        {
            Log.Error($"Nobody paints {wanted.Sprite}.");
        }

        var (x, y) = FindRoom(bitmap.Width, bitmap.Height);
        Version++;
        Bind();
        _gl.TexSubImage2D(TextureTarget.Texture2D, 0, x, y, (uint)bitmap.Width, (uint)bitmap.Height,
            PixelFormat.Rgba, PixelType.UnsignedByte, (void*)bitmap.GetPixels());

        // The rows were painted from the top down.
        var bottomLeft = new Vector2(x + Border, y + Border + size.Y);
        var source = new Rect(bottomLeft / _packer.Side, new Vector2(size.X, -size.Y) / _packer.Side);
        var picture = new Picture(source, size, PaintedPart(bitmap, size), painting.Margin);
        return wanted.Sprite is { } sprite ? _sprites[(sprite, size)] = picture : _texts[wanted.Text] = picture;
    }

    /// <summary>It includes the blank pixel on each side that the edge fades into.</summary>
    private static Rect PaintedPart(SKBitmap bitmap, Vector2 size)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var (min, max) = (size, Vector2.Zero);
        for (var y = 0; y < size.Y; y++)
        {
            var row = pixels.Slice((bitmap.Height - Border - 1 - y) * bitmap.Width + Border, (int)size.X);
            if (row.IndexOfAnyExcept(0u) is var first and >= 0)
            {
                min = Vector2.Min(min, new Vector2(first, y));
                max = Vector2.Max(max, new Vector2(row.LastIndexOfAnyExcept(0u) + 1, y + 1));
            }
        }

        return max == Vector2.Zero ? default : Rect.Between(min / size, max / size).Grown(Vector2.One / size);
    }

    /// <summary>A sprite at a size in pixels, or a text.</summary>
    private readonly record struct Wanted(Sprite? Sprite, Vector2 Size, TextRequest Text);

    private readonly record struct Painting(Wanted Wanted, SKBitmap Bitmap, Vector2 Size, float Margin, bool IsPainted);

    private (int X, int Y) FindRoom(int width, int height)
    {
        if (_packer.Place(width, height) is { } place)
        {
            return place;
        }

        Clear();
        return FindRoom(width, height);
    }
}
