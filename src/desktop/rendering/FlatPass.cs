/*
 * Turns the flat things added during a frame into one run of quads in a shared batch. Renderers
 * first pile up as entries, each with its placement; `Collect` then sorts them, lays their quads,
 * notes the run's bounds and empties the list. `Draw` only replays that run, so it must follow
 * `Collect` or `CollectBlank`, while the batch still holds those quads. `CollectBlank` sets the
 * run without touching the entries.
 */
using System.Runtime.InteropServices;

namespace Rollhome.Desktop;

/// <summary>Draws the world's sprites, texts, particles and glows: by their order, then from back to front.</summary>
internal sealed class FlatPass(Atlas atlas, QuadBatch quads)
{
    private const float FewestPixels = 16;
    private const float MostPixels = 1024;

    private static readonly Halo _halo = new();

    private readonly List<Entry> _entries = [];
    private readonly SteadySort<Entry> _sort = new();
    private (int From, int To) _run;

    public void Add(FlatRenderer flat, in StageView view) =>
        _entries.Add(new Entry(flat, view.PlacementOf(flat.Owner), flat.Order, _entries.Count));

    public void AddGlow(SphereRenderer sphere, in StageView view)
    {
        if (sphere.Outline is { Highlighted: true, GlowWidth: > 0 })
        {
            // The highest order puts glows behind no lesser order in the queue: they are laid
            // last, over the rest, and sorted by depth among themselves.
            _entries.Add(new Entry(sphere, view.FacingCameraAt(sphere.Owner.Position), int.MaxValue, _entries.Count));
        }
    }

    /// <summary>Turns what was added into pieces of the quad batch, to be drawn by <see cref="Draw"/>.</summary>
    public void Collect(in StageView view)
    {
        var from = quads.Count;
        _sort.Sort(CollectionsMarshal.AsSpan(_entries));

        // While the camera zooms, many things want pictures at new sizes in the same frame: they are painted side by
        // side, and the pieces made again with them.
        atlas.Gather();
        Lay(view);
        if (atlas.PaintGathered())
        {
            // The first laying's quads go before the second, or each piece would be in the batch
            // twice. The entries are still there, sorted, to be laid again.
            quads.RemoveFrom(from);
            Lay(view);
        }

        _entries.Clear();
        _run = (from, quads.Count);
    }

    private void Lay(in StageView view)
    {
        foreach (var (renderer, place, _, _) in _entries)
        {
            // A mirrored owner has a negative scale, which would otherwise make the density
            // negative or pick the wrong axis as the larger.
            var scale = Vector2.Abs(renderer.Owner.Scale.XY());
            var density = view.PixelsPerUnit * MathF.Max(scale.X, scale.Y);
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, place, density);
                    break;
                case WorldText { Text.Length: > 0 } text:
                    DrawText(text, place, density);
                    break;
                case ParticleEffect { IsPlaying: true } effect:
                    DrawParticles(effect, place);
                    break;
                case SphereRenderer { Outline: { } outline }:
                    var halo = atlas.PictureOf(_halo, new Vector2(PaintedSize(density)));
                    // The glow's width is added on both sides: a scale of 2 with a width of 0.5
                    // gives a square 3 units wide.
                    quads.Add(place, Centred(new Vector2(scale.X + 2 * outline.GlowWidth)), halo, outline.Color);
                    break;
            }
        }
    }

    /// <summary>Makes the pieces to draw a square that shows nothing, over the place's own from -1 to 1.</summary>
    public void CollectBlank(in Placement place)
    {
        var from = quads.Count;
        quads.Add(place, Centred(new Vector2(2)), atlas.SolidWhite, Color.Clear);
        _run = (from, quads.Count);
    }

    /// <inheritdoc cref="QuadBatch.Draw(int, int, Rect, Vector2)"/>
    public void Draw(Rect within = default, Vector2 viewportSize = default) =>
        quads.Draw(_run.From, _run.To, within, viewportSize);

    /// <summary>
    /// A negative width starts at the right edge and runs left, which is how a flipped sprite is
    /// mirrored: a width of -2 starts at 1 and ends at -1.
    /// </summary>
    private static Rect Centred(Vector2 size) => new(-size / 2, size);

    private static float PaintedSize(float pixels) => Atlas.Step(Math.Clamp(pixels, FewestPixels, MostPixels));

    private void DrawSprite(SpriteRenderer sprite, in Placement place, float density)
    {
        var (size, tint) = (sprite.Size, sprite.Material?.Color ?? Color.White);
        if (tint.A > 0)
        {
            var longerSide = MathF.Max(size.X, size.Y);
            // Only the longer side is clamped and stepped, and the other follows in proportion, so
            // a 2 by 1 sprite keeps its shape at any painted size.
            var picture = atlas.PictureOf(sprite.Sprite, size / longerSide * PaintedSize(longerSide * density));
            quads.Add(place, Centred(sprite.FlipX ? size with { X = -size.X } : size), picture, tint);
        }
    }

    private void DrawText(WorldText text, in Placement place, float density)
    {
        var fontPixels = PaintedSize(text.FontSize * density);
        var picture = atlas.PictureOf(new TextRequest(text.Text, fontPixels, Vector2.PositiveInfinity));
        // Brings painted pixels back to units: at a font size of 0.5 painted with 50 pixels, a
        // picture 200 pixels wide becomes 2 units wide.
        quads.Add(place, Centred(picture.Size * text.FontSize / fontPixels), picture, text.Color);
        for (var i = 0; i < text.LaterTexts.Count; i++)
        {
            // Only asks for the picture, at the size of the current text, and lays no quad for it.
            atlas.PictureOf(new TextRequest(text.LaterTexts[i], fontPixels, Vector2.PositiveInfinity));
        }
    }

    private void DrawParticles(ParticleEffect effect, in Placement place)
    {
        var solid = atlas.SolidWhite;
        foreach (ref readonly var particle in effect.Particles)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(particle.Angle));
            // The angle turns the particle's axes about its own centre, not its position in the
            // effect. At 90 degrees, X becomes the old Y, and Y the old X negated.
            var turned = new Placement(
                place.At(particle.Position.X, particle.Position.Y),
                place.AxisX * cos + place.AxisY * sin,
                place.AxisY * cos - place.AxisX * sin);
            quads.Add(turned, Centred(particle.Size), solid, particle.Color);
        }
    }

    private readonly record struct Entry(Renderer Renderer, Placement Place, int Order, int Index)
        : IComparable<Entry>, IAdded
    {
        /// <summary>
        /// The operands for Z are swapped, so that the greater comes first: 5 before 2. The index
        /// settles ties in the order of adding, which keeps equal entries from changing places
        /// between frames.
        /// </summary>
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Place.Origin.Z != other.Place.Origin.Z ? other.Place.Origin.Z.CompareTo(Place.Origin.Z)
            : Index.CompareTo(other.Index);
    }
}
