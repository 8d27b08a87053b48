/*
 * Gathers the sprites in the booted game's scene, adds those built from the constructors of the
 * Sprite subclasses, and paints each on an empty bitmap. The test fails if one leaves no visible
 * pixel, or if a subclass is represented by no sprite at all.
 */
using Rollhome.Desktop;
using SkiaSharp;

namespace Rollhome.Tests.Desktop;

public class ArtTests
{
    [Fact]
    public void Every_sprite_of_the_game_is_painted()
    {
        using var game = new HeadlessGame().Boot();
        game.RunFor(1);
        var kinds = typeof(GameWiring).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Sprite))).ToList();
        HashSet<Sprite> sprites =
        [
            .. World.Scene.FindAll<UiImage>(includeInactive: true).Select(image => image.Sprite).OfType<Sprite>(),
            .. World.Scene.FindAll<SpriteRenderer>(includeInactive: true).Select(renderer => renderer.Sprite),
            .. kinds.SelectMany(EveryVariantOf),
        ];

        Assert.DoesNotContain(sprites, sprite => !LeavesAMark(sprite));
        Assert.Empty(kinds.Except(sprites.Select(sprite => sprite.GetType())));
    }

    // Some pictures are only put in place later in play.
    private static IEnumerable<Sprite> EveryVariantOf(Type kind)
    {
        IEnumerable<object?[]> variants = [[]];
        foreach (var part in kind.GetConstructors()[0].GetParameters().Select(parameter => parameter.ParameterType))
        {
            // An enum offers each value, another primitive only its default: an enum of three
            // values and a bool give 3 × 1 = 3 variants. A parameter of any other type offers
            // nothing, which leaves the kind without variants, so the scene itself must then show
            // one.
            object?[] choices = part.IsEnum ? [.. Enum.GetValues(part)]
                : part.IsPrimitive ? [Activator.CreateInstance(part)]
                : [];
            variants = variants.SelectMany(_ => choices, object?[] (chosen, choice) => [.. chosen, choice]);
        }

        return variants.Select(arguments => (Sprite)Activator.CreateInstance(kind, arguments)!);
    }

    private static bool LeavesAMark(Sprite sprite)
    {
        using var bitmap = new SKBitmap((int)Art.Box, (int)Art.Box);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        return Art.Paint(canvas, sprite) && bitmap.Pixels.Any(pixel => pixel.Alpha > 0);
    }
}
