using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>A text and the room that it has, all in pixels.</summary>
internal readonly record struct TextRequest(
    string Text, float FontSize, Vector2 Room, TextAlignment Alignment = TextAlignment.Center, bool Wraps = false);

/// <summary>A text broken into lines and shrunk until it fits its room, ready to be painted in white.</summary>
internal sealed class TextBlock : IDisposable
{
    private const float LineSpacing = 1.2f;
    private const float ShrinkStep = 0.94f;
    private const float SmallestFont = 2;

    // Accents, tails and overhangs reach this share of the font size beyond the lines.
    private const float Overhang = 0.2f;

    private readonly TextRequest _request;
    private readonly SKFont _font;
    private readonly List<string> _lines;
    private readonly float _width;

    public TextBlock(TextRequest request)
    {
        _request = request;
        _font = GameFont.OfSize(request.FontSize);
        while (true)
        {
            _lines = BreakLines();
            _width = MathF.Max(1, _lines.Max(line => _font.MeasureText(line)));
            var fit = MathF.Min(request.Room.X / _width, request.Room.Y / Height);
            if (fit >= 1 || _font.Size <= SmallestFont)
            {
                break;
            }

            // Wrapped text may break better a little smaller; other text can go straight to its size.
            _font.Size = MathF.Max(SmallestFont, _font.Size * (request.Wraps ? ShrinkStep : fit * 0.999f));
        }
    }

    /// <summary>The size of the picture, margins included.</summary>
    public Vector2 Size => new(MathF.Ceiling(_width) + 2 * Margin, MathF.Ceiling(Height) + 2 * Margin);

    /// <summary>The empty pixels on each side of the lines.</summary>
    public float Margin => MathF.Ceiling(_font.Size * Overhang);

    private float Height => _font.Size * (1 + (_lines.Count - 1) * LineSpacing);

    public void Paint(SKCanvas canvas)
    {
        var (x, align) = _request.Alignment switch
        {
            TextAlignment.Center => (Size.X / 2, SKTextAlign.Center),
            TextAlignment.Right => (Size.X - Margin, SKTextAlign.Right),
            _ => (Margin, SKTextAlign.Left),
        };
        using var white = Paints.Fill(Color.White);
        var baseline = (Size.Y - Height) / 2 + _font.Size * (1 + GameFont.CapHeight) / 2;
        foreach (var line in _lines)
        {
            canvas.DrawText(line, x, MathF.Round(baseline), align, _font, white);
            baseline += _font.Size * LineSpacing;
        }
    }

    public void Dispose() => _font.Dispose();

    private List<string> BreakLines()
    {
        var paragraphs = _request.Text.Split('\n');
        return _request.Wraps ? [.. paragraphs.SelectMany(Wrap)] : [.. paragraphs];
    }

    private IEnumerable<string> Wrap(string paragraph)
    {
        var words = paragraph.Split(' ');
        var line = words[0];
        foreach (var word in words.Skip(1))
        {
            if (_font.MeasureText($"{line} {word}") <= _request.Room.X)
            {
                line += $" {word}";
            }
            else
            {
                yield return line;
                line = word;
            }
        }

        yield return line;
    }
}
