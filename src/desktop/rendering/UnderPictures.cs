namespace Rollhome.Desktop;

/// <summary>
/// Kept pictures of the stage with the UI's lowest pieces over it, each in a box of its own, and which of the boxes
/// drawn again in a frame are laid down from one of them: only the pieces from the first that changed there up are then
/// drawn over it. A dialog's emoji that sways over the dimmed board, or the wheel's needle over the dial, so spares
/// drawing the board and the dialog beneath again in every frame. This is the bookkeeping; the renderer draws.
/// </summary>
internal sealed class UnderPictures
{
    /// <summary>A box that is to be laid down from a picture that is not kept yet.</summary>
    public const int Missing = -1;

    /// <summary>A box that is drawn as ever: the stage changed there, or there is nothing beneath to spare.</summary>
    public const int None = -2;

    // As many pictures as the boxes that change apart on one screen come to.
    private const int MostKept = 8;

    // The largest part of the window that a picture grows to: a needle's path, not a screen drawn in every frame.
    private const float MostShare = 1f / 6;

    // The boxes are kept as they were drawn, never joined: a box around two would claim the pixels between them.
    private readonly List<(Rect Box, int Pieces)> _kept = [];

    // For each box of the frame: how many of the UI's pieces lie beneath the first that changed within it, and which
    // picture it is laid down from, else one of the two above.
    private readonly List<int> _beneath = [];
    private readonly List<int> _used = [];

    private Pixels.Region _redrawn = new();
    private Pixels.Region _stageChanged = new();
    private List<PieceChange> _changes = [];
    private Vector2 _viewportSize;

    /// <summary>The pictures kept: where, and over how many of the UI's first pieces.</summary>
    public IReadOnlyList<(Rect Box, int Pieces)> Kept => _kept;

    /// <summary>Forgets every picture, as when the stage is drawn whole.</summary>
    public void Clear() => _kept.Clear();

    /// <summary>
    /// Forgets the pictures that are out of date, and chooses a picture for each box that is drawn again.
    /// </summary>
    /// <param name="redrawn">The boxes of the viewport drawn again in this frame.</param>
    /// <param name="stageChanged">Where the stage changed.</param>
    /// <param name="changes">The UI's pieces that came, went or changed since the last frame.</param>
    /// <param name="pieces">How many pieces the UI has.</param>
    /// <param name="viewportSize">In pixels.</param>
    /// <returns>Whether any box is <see cref="Missing"/> its picture, which <see cref="Keep"/> is then to give.</returns>
    public bool Plan(Pixels.Region redrawn, Pixels.Region stageChanged, List<PieceChange> changes, int pieces,
        Vector2 viewportSize)
    {
        (_redrawn, _stageChanged, _changes, _viewportSize) = (redrawn, stageChanged, changes, viewportSize);
        Forget();
        _beneath.Clear();
        _used.Clear();
        var isMissing = false;
        for (var box = 0; box < redrawn.Count; box++)
        {
            var pixels = redrawn[box];
            var beneath = pieces;
            foreach (var change in changes)
            {
                beneath = Shows(change.Pixels, pixels) ? Math.Min(beneath, change.At) : beneath;
            }

            // Worth it only beneath pieces that change: where only the stage does, the UI is drawn over it anyway.
            var used = beneath > 0 && beneath < pieces && !Overlaps(stageChanged, pixels)
                ? Holding(pixels, beneath)
                : None;
            isMissing |= used == Missing;
            _beneath.Add(beneath);
            _used.Add(used);
        }

        return isMissing;
    }

    /// <summary>Which picture the box is laid down from, or <see cref="Missing"/> or <see cref="None"/>.</summary>
    public int Used(int box) => _used[box];

    /// <summary>How many of the UI's first pieces the picture that the box is laid down from holds.</summary>
    public int PiecesBeneath(int box) => _kept[_used[box]].Pieces;

    /// <summary>
    /// Keeps a picture for a box that is missing one, and returns where it is to be drawn, over how many pieces: the box,
    /// or a picture of the same pieces that it overlaps, grown to hold it, so that one that moves on along a path is
    /// drawn once, not in every frame. The pictures that it is drawn over are lost.
    /// </summary>
    public (Rect Box, int Pieces) Keep(int box)
    {
        var (pixels, pieces) = (_redrawn[box], _beneath[box]);
        var grown = Grown(pixels, pieces);
        pixels = grown >= 0 ? Pixels.Union(_kept[grown].Box, pixels) : pixels;
        for (var kept = _kept.Count - 1; kept >= 0; kept--)
        {
            if (Pixels.Overlap(_kept[kept].Box, pixels))
            {
                _kept.RemoveAt(kept);
            }
        }

        if (_kept.Count == MostKept)
        {
            _kept.RemoveAt(0);
        }

        _kept.Add((pixels, pieces));
        return (pixels, pieces);
    }

    /// <summary>Chooses again, once the missing pictures are drawn: a box whose picture was drawn over goes without.</summary>
    public void Settle()
    {
        for (var box = 0; box < _redrawn.Count; box++)
        {
            _used[box] = _used[box] == None ? None : Holding(_redrawn[box], _beneath[box]);
        }
    }

    /// <summary>Forgets the pictures where the stage changed, or a piece beneath changed, came or went.</summary>
    private void Forget()
    {
        for (var kept = _kept.Count - 1; kept >= 0; kept--)
        {
            var (box, pieces) = _kept[kept];
            var isOutOfDate = Overlaps(_stageChanged, box);
            foreach (var change in _changes)
            {
                // One that comes or goes beneath moves along those above, wherever it lies.
                isOutOfDate |= change.At < pieces && (change.Moves || Shows(change.Pixels, box));
            }

            if (isOutOfDate)
            {
                _kept.RemoveAt(kept);
            }
        }
    }

    /// <summary>The picture of those pieces that the box may grow, or -1.</summary>
    private int Grown(Rect box, int pieces)
    {
        for (var kept = _kept.Count - 1; kept >= 0; kept--)
        {
            var (held, beneath) = _kept[kept];
            var grown = Pixels.Union(held, box);
            if (beneath == pieces && Pixels.Overlap(held, box) && !Overlaps(_stageChanged, grown) &&
                Pixels.Area(grown) <= _viewportSize.X * _viewportSize.Y * MostShare && !IsChanged(grown, pieces))
            {
                return kept;
            }
        }

        return -1;
    }

    /// <summary>Whether any of so many first pieces changed within the box in this frame.</summary>
    private bool IsChanged(Rect box, int pieces)
    {
        foreach (var change in _changes)
        {
            if (change.At < pieces && Shows(change.Pixels, box))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Which picture holds the box, over no more pieces than those, if any.</summary>
    private int Holding(Rect box, int pieces)
    {
        for (var kept = _kept.Count - 1; kept >= 0; kept--)
        {
            var (held, beneath) = _kept[kept];
            if (beneath <= pieces && Pixels.Holds(held, box))
            {
                return kept;
            }
        }

        return Missing;
    }

    /// <summary>Whether a piece's pixels may show within the box, as the driver reckons their corners.</summary>
    private bool Shows(Rect piece, Rect box) =>
        Pixels.Overlap(Pixels.Whole(piece, StageRenderer.Reach, _viewportSize), box);

    private static bool Overlaps(Pixels.Region boxes, Rect box)
    {
        for (var kept = 0; kept < boxes.Count; kept++)
        {
            if (Pixels.Overlap(boxes[kept], box))
            {
                return true;
            }
        }

        return false;
    }
}
