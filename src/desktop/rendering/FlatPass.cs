using System.Runtime.InteropServices;

namespace Rollhome.Desktop;

/// <summary>Draws the world's sprites, texts and particles: by their order, and within it from back to front.</summary>
internal sealed class FlatPass(Atlas atlas, QuadBatch quads)
{
    private const float FewestPixels = 16;
    private const float MostPixels = 1024;

    private static readonly Disc _disc = new();

    private readonly List<Entry> _entries = [];

    public void Add(FlatRenderer flat, in StageView view) =>
        _entries.Add(new Entry(flat, view.PlacementOf(flat.Owner), _entries.Count));

    public void Draw(in StageView view)
    {
        CollectionsMarshal.AsSpan(_entries).Sort();
        foreach (var (flat, place, _) in _entries)
        {
            var scale = Vector2.Abs(flat.Owner.Scale.XY());
            var density = view.PixelsPerUnit * MathF.Max(scale.X, scale.Y);
            switch (flat)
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
            }
        }

        _entries.Clear();
        quads.Flush();
    }

    private static Rect Centred(Vector2 size) => new(-size / 2, size);

    private static float PaintedSize(float pixels) => Atlas.Step(Math.Clamp(pixels, FewestPixels, MostPixels));

    private void DrawSprite(SpriteRenderer sprite, in Placement place, float density)
    {
        var (size, tint) = (sprite.Size, sprite.Material?.Color ?? Color.White);
        if (tint.A > 0)
        {
            var longerSide = MathF.Max(size.X, size.Y);
            var picture = atlas.PictureOf(sprite.Sprite, size / longerSide * PaintedSize(longerSide * density));
            quads.Add(place, Centred(sprite.FlipX ? size with { X = -size.X } : size), picture.Source, tint);
        }
    }

    private void DrawText(WorldText text, in Placement place, float density)
    {
        var fontPixels = PaintedSize(text.FontSize * density);
        var picture = atlas.PictureOf(new TextRequest(text.Text, fontPixels, Vector2.PositiveInfinity));
        quads.Add(place, Centred(picture.Size * text.FontSize / fontPixels), picture.Source, text.Color);
    }

    private void DrawParticles(ParticleEffect effect, in Placement place)
    {
        var solid = new Rect(atlas.PictureOf(_disc, new Vector2(FewestPixels)).Source.Center, Vector2.Zero);
        foreach (ref readonly var particle in effect.Particles)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(particle.Angle));
            var turned = new Placement(
                place.At(particle.Position.X, particle.Position.Y),
                place.AxisX * cos + place.AxisY * sin,
                place.AxisY * cos - place.AxisX * sin);
            quads.Add(turned, Centred(particle.Size), solid, particle.Color);
        }
    }

    private readonly record struct Entry(FlatRenderer Flat, Placement Place, int Index) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Flat.Order != other.Flat.Order ? Flat.Order.CompareTo(other.Flat.Order)
            : Place.Origin.Z != other.Place.Origin.Z ? other.Place.Origin.Z.CompareTo(Place.Origin.Z)
            : Index.CompareTo(other.Index);
    }
}
