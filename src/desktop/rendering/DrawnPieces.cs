namespace Rollhome.Desktop;

/// <summary>Where a piece of a frame may show, in the pixels of the viewport.</summary>
internal interface IPixelsOf<TPiece>
{
    Rect PixelsOf(in TPiece piece);

    /// <summary>Adds the piece's pixels to the region: those of <see cref="PixelsOf"/>, or fewer that hold it.</summary>
    void AddTo(Pixels.Region region, in TPiece piece);
}

/// <summary>A piece that came, went or changed: where it is or was, and where it comes in this frame's order.</summary>
/// <param name="At">The first of this frame's pieces that lies above it; those before it are drawn beneath.</param>
/// <param name="Pixels">Where it shows, or showed.</param>
/// <param name="Moves">Whether the pieces above it have moved along in the order, as they do when one comes or goes.
/// </param>
internal readonly record struct PieceChange(int At, Rect Pixels, bool Moves);

/// <summary>
/// What a pass drew in the last frame, piece by piece, to tell where this frame's pieces differ: the pixels of each
/// piece that came, went or changed, both where it was and where it is. Mesh parts, spheres and flat pieces are all
/// compared this way. The pieces are walked in the order given: the order in which they are drawn where that makes a
/// difference to the picture, as it does for flat pieces, else a sorted one.
/// </summary>
internal sealed class DrawnPieces<T> where T : struct, IEquatable<T>
{
    // How far ahead the walk looks for a piece, and how often, before it takes the two in its way as changed.
    private const int SearchedPieces = 32;
    private const int MostSearches = 64;

    private T[] _last = [];
    private int _lastCount = -1;

    /// <summary>Whether nothing has been compared yet.</summary>
    public bool IsNew => _lastCount < 0;

    /// <summary>The pieces that differ in the last comparison, in the order of this frame's pieces.</summary>
    public List<PieceChange> Changes { get; } = [];

    /// <summary>The pieces of the last frame compared.</summary>
    public ReadOnlySpan<T> Last => _last.AsSpan(0, Math.Max(_lastCount, 0));

    /// <summary>
    /// Returns whether the pieces differ from the last frame's, notes where, and keeps them for the next frame.
    /// Where no piece is noted, the same pieces cover each pixel in the same order as before.
    /// </summary>
    /// <param name="now">This frame's pieces.</param>
    /// <param name="pixels">Where a piece shows, of this frame or of the last: the camera is the same for both.</param>
    /// <param name="changed">Takes in the pixels of the pieces that differ.</param>
    public bool Compare<TPixels>(ReadOnlySpan<T> now, in TPixels pixels, Pixels.Region changed)
        where TPixels : struct, IPixelsOf<T>
    {
        var last = Last;
        Changes.Clear();
        if (!IsNew && now.SequenceEqual(last))
        {
            return false;
        }

        // The walk keeps to the pieces that both have in the same order, skipping the fewest where they part.
        var (here, there, misses) = (0, 0, 0);
        while (here < now.Length && there < last.Length)
        {
            if (now[here].Equals(last[there]))
            {
                (here, there) = (here + 1, there + 1);
                continue;
            }

            var isNear = ++misses <= MostSearches;
            var comes = isNear ? Find(last[there], now, here + 1) : -1;
            var went = isNear ? Find(now[here], last, there + 1) : -1;
            if (comes >= 0 && (went < 0 || comes - here <= went - there))
            {
                for (; here < comes; here++)
                {
                    Note(pixels, changed, now[here], here, moves: true);
                }
            }
            else if (went >= 0)
            {
                for (; there < went; there++)
                {
                    Note(pixels, changed, last[there], here, moves: true);
                }
            }
            else
            {
                Note(pixels, changed, now[here], here, moves: false);
                Note(pixels, changed, last[there++], here++, moves: false);
            }
        }

        for (; here < now.Length; here++)
        {
            Note(pixels, changed, now[here], here, moves: true);
        }

        for (; there < last.Length; there++)
        {
            Note(pixels, changed, last[there], here, moves: true);
        }

        if (_last.Length < now.Length)
        {
            _last = new T[Math.Max(now.Length, _last.Length * 2)];
        }

        now.CopyTo(_last);
        _lastCount = now.Length;
        return true;
    }

    private void Note<TPixels>(in TPixels pixels, Pixels.Region changed, in T piece, int at, bool moves)
        where TPixels : struct, IPixelsOf<T>
    {
        pixels.AddTo(changed, piece);
        Changes.Add(new PieceChange(at, pixels.PixelsOf(piece), moves));
    }

    /// <summary>Where the piece comes among the next few from that one on, or -1.</summary>
    private static int Find(in T piece, ReadOnlySpan<T> pieces, int from)
    {
        var end = Math.Min(pieces.Length, from + SearchedPieces);
        for (var index = from; index < end; index++)
        {
            if (pieces[index].Equals(piece))
            {
                return index;
            }
        }

        return -1;
    }
}
