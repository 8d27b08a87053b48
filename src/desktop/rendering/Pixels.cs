namespace Rollhome.Desktop;

/// <summary>Boxes of a viewport's pixels, from its bottom left corner. An empty box has no size.</summary>
internal static class Pixels
{
    public static bool IsEmpty(Rect box) => box.Size.X <= 0 || box.Size.Y <= 0;

    /// <summary>The smallest box that holds both.</summary>
    public static Rect Union(Rect one, Rect other) =>
        IsEmpty(one) ? other
        : IsEmpty(other) ? one
        : Rect.Between(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    /// <summary>Whether one box holds all of the other.</summary>
    public static bool Holds(Rect one, Rect other) => one.Min.X <= other.Min.X && one.Min.Y <= other.Min.Y &&
                                                     one.Max.X >= other.Max.X && one.Max.Y >= other.Max.Y;

    public static bool Overlap(Rect one, Rect other) =>
        !IsEmpty(one) && !IsEmpty(other) &&
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;

    /// <summary>The pixels that both hold; empty if none.</summary>
    public static Rect Intersection(Rect one, Rect other)
    {
        var (min, max) = (Vector2.Max(one.Min, other.Min), Vector2.Min(one.Max, other.Max));
        return Overlap(one, other) ? Rect.Between(min, max) : default;
    }

    /// <summary>The pixels of a box in clip space, which runs from -1 to 1 across the viewport.</summary>
    public static Rect FromClip(Vector2 min, Vector2 max, Vector2 viewportSize) =>
        min.X > max.X || min.Y > max.Y
            ? default
            : Rect.Between((min + Vector2.One) * viewportSize / 2, (max + Vector2.One) * viewportSize / 2);

    /// <summary>
    /// The pixels that a box may cover on the screen: those of its corners, through any projection. A box that reaches
    /// behind the eye may cover any pixel.
    /// </summary>
    /// <param name="min">The box's least corner.</param>
    /// <param name="max">Its greatest corner.</param>
    /// <param name="toClip">From the box's space into clip space.</param>
    /// <param name="viewportSize">In pixels.</param>
    public static Rect OfBox(Vector3 min, Vector3 max, in Matrix4x4 toClip, Vector2 viewportSize)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(point, 1), toClip);
            if (clip.W <= 0)
            {
                return Rect.Between(Vector2.Zero, viewportSize);
            }

            var onScreen = new Vector2(clip.X, clip.Y) / clip.W;
            (low, high) = (Vector2.Min(low, onScreen), Vector2.Max(high, onScreen));
        }

        return FromClip(low, high, viewportSize);
    }

    /// <summary>The whole pixels that a box touches, and as many more on each side, within the viewport.</summary>
    public static Rect Whole(Rect box, float margin, Vector2 viewportSize)
    {
        if (IsEmpty(box))
        {
            return default;
        }

        var min = Vector2.Max(Floor(box.Min - new Vector2(margin)), Vector2.Zero);
        var max = Vector2.Min(-Floor(-box.Max - new Vector2(margin)), viewportSize);
        return max.X <= min.X || max.Y <= min.Y ? default : Rect.Between(min, max);
    }

    /// <summary>Limits drawing to a box of whole pixels.</summary>
    public static void Scissor(this Silk.NET.OpenGL.GL gl, Rect box) =>
        gl.Scissor((int)box.Min.X, (int)box.Min.Y, (uint)box.Size.X, (uint)box.Size.Y);

    internal static float Area(Rect box) => box.Size.X * box.Size.Y;

    /// <summary>Whether two boxes that are not empty overlap or touch, at a side or a corner.</summary>
    private static bool Meet(Rect one, Rect other) =>
        one.Min.X <= other.Max.X && other.Min.X <= one.Max.X && one.Min.Y <= other.Max.Y && other.Min.Y <= one.Max.Y;

    private static Vector2 Floor(Vector2 point) => new(MathF.Floor(point.X), MathF.Floor(point.Y));

    /// <summary>
    /// The pixels of a viewport that are to be drawn again, as a few boxes of whole pixels. Boxes that overlap or touch
    /// are joined, and so are the two that join best when there would be too many: it may hold more than it was given.
    /// Between any two boxes lies a pixel at least: the software renderer lets a multisampled draw that is limited to
    /// one box reach some samples of the pixels just left of it and below it, which must not be those of another box.
    /// </summary>
    /// <param name="mayOverlap">
    /// Whether the boxes may overlap, for drawing that lays each box down anew, so that a pixel drawn twice comes out
    /// the same: then it keeps more of them, and joins two only where one box costs no more to draw than both. A turned
    /// piece can then be held by a few strips, not by the whole box around it.
    /// </param>
    internal sealed class Region(bool mayOverlap = false)
    {
        private const int MostBoxes = 4;
        private const int MostOverlappingBoxes = 16;

        // What a box costs to draw beyond its pixels, in pixels: its corners, and the pieces found for it.
        private const float BoxCost = 2048;

        // The strips of a turned shape: about this many pixels across, and no more of them than this.
        private const float StripSize = 48;
        private const int MostStrips = 6;

        private readonly List<Rect> _boxes = new((mayOverlap ? MostOverlappingBoxes : MostBoxes) + 1);
        private Vector2 _viewportSize;
        private float _margin;

        public bool MayOverlap => mayOverlap;

        public int Count => _boxes.Count;

        public Rect this[int index] => _boxes[index];

        /// <summary>How many pixels the boxes hold.</summary>
        public float Area
        {
            get
            {
                var area = 0f;
                foreach (var box in _boxes)
                {
                    area += Pixels.Area(box);
                }

                return area;
            }
        }

        /// <summary>Empties it, for a viewport of that size.</summary>
        /// <param name="viewportSize">In pixels.</param>
        /// <param name="margin">The pixels added on each side of every box, for edges that reach past it.</param>
        public void Clear(Vector2 viewportSize, float margin)
        {
            (_viewportSize, _margin) = (viewportSize, margin);
            _boxes.Clear();
        }

        public void AddEverything()
        {
            _boxes.Clear();
            _boxes.Add(Rect.Between(Vector2.Zero, _viewportSize));
        }

        public void Add(Rect box)
        {
            box = Whole(box, _margin, _viewportSize);
            if (IsEmpty(box))
            {
                return;
            }

            if (mayOverlap && Holds(box))
            {
                return;
            }

            _boxes.Add(box);
            Join(_boxes.Count - 1);
            if (_boxes.Count <= (mayOverlap ? MostOverlappingBoxes : MostBoxes))
            {
                return;
            }

            var (best, first, second) = (float.MaxValue, 0, 1);
            for (var one = 0; one < _boxes.Count; one++)
            {
                for (var other = one + 1; other < _boxes.Count; other++)
                {
                    var (a, b) = (_boxes[one], _boxes[other]);
                    var growth = Area(Union(a, b)) - Area(a) - Area(b);
                    if (growth < best)
                    {
                        (best, first, second) = (growth, one, other);
                    }
                }
            }

            _boxes[first] = Union(_boxes[first], _boxes[second]);
            _boxes.RemoveAt(second);
            Join(first);
        }

        private bool IsJoined(Rect one, Rect other) => mayOverlap
            ? Pixels.Area(Union(one, other)) <= Pixels.Area(one) + Pixels.Area(other) + BoxCost
            : Meet(one, other);

        /// <summary>
        /// Adds the pixels of a shape with four straight sides that bulges nowhere inwards, given by its corners in
        /// turn. Where the boxes may overlap, a turned shape goes in as a few strips across its longer side, each as
        /// wide as the shape is within it: a needle across the screen then costs what its own pixels do, not those of
        /// the box around it.
        /// </summary>
        public void Add(ReadOnlySpan<Vector2> corners)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in corners)
            {
                (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
            }

            // Strips run across the longer side; a wide shape is cut in columns, worked out as rows of its mirror.
            var isWide = max.X - min.X > max.Y - min.Y;
            var (low, high) = isWide ? (min.X, max.X) : (min.Y, max.Y);
            var strips = (int)Math.Clamp(MathF.Round((high - low) / StripSize), 1, MostStrips);
            if (!mayOverlap || strips == 1 || min.X > max.X)
            {
                Add(Rect.Between(min, max));
                return;
            }

            Span<Vector2> mirrored = stackalloc Vector2[corners.Length];
            for (var corner = 0; corner < corners.Length; corner++)
            {
                mirrored[corner] = isWide ? new Vector2(corners[corner].Y, corners[corner].X) : corners[corner];
            }

            var height = (high - low) / strips;
            for (var strip = 0; strip < strips; strip++)
            {
                var (bottom, top) = (low + strip * height, strip == strips - 1 ? high : low + (strip + 1) * height);
                var (left, right) = Across(mirrored, bottom, top);
                if (left <= right)
                {
                    Add(isWide
                        ? Rect.Between(new Vector2(bottom, left), new Vector2(top, right))
                        : Rect.Between(new Vector2(left, bottom), new Vector2(right, top)));
                }
            }
        }

        /// <summary>
        /// How far the shape reaches to either side between two heights; left past right if it is not there.
        /// </summary>
        private static (float Left, float Right) Across(ReadOnlySpan<Vector2> corners, float bottom, float top)
        {
            var (left, right) = (float.MaxValue, float.MinValue);
            for (var corner = 0; corner < corners.Length; corner++)
            {
                // The part of each side within the strip, whose ends are the farthest that the shape reaches there.
                var (from, to) = (corners[corner], corners[(corner + 1) % corners.Length]);
                if (MathF.Max(from.Y, to.Y) < bottom || MathF.Min(from.Y, to.Y) > top)
                {
                    continue;
                }

                var rise = to.Y - from.Y;
                var (start, end) = rise == 0
                    ? (0f, 1f)
                    : (Math.Clamp((bottom - from.Y) / rise, 0, 1), Math.Clamp((top - from.Y) / rise, 0, 1));
                var (one, other) = (float.Lerp(from.X, to.X, start), float.Lerp(from.X, to.X, end));
                (left, right) = (MathF.Min(left, MathF.Min(one, other)), MathF.Max(right, MathF.Max(one, other)));
            }

            return (left, right);
        }

        /// <summary>Whether one of the boxes holds all of that one.</summary>
        public bool Holds(Rect box)
        {
            foreach (var kept in _boxes)
            {
                if (Pixels.Holds(kept, box))
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>Joins the box at that index with those that it is to be joined with, until there are none.</summary>
        private void Join(int index)
        {
            for (var other = 0; other < _boxes.Count; other++)
            {
                if (other != index && IsJoined(_boxes[index], _boxes[other]))
                {
                    _boxes[index] = Union(_boxes[index], _boxes[other]);
                    _boxes.RemoveAt(other);
                    index -= other < index ? 1 : 0;
                    other = -1;
                }
            }
        }
    }
}
