/*
 * Draws one still of a booster's tutorial film for the time held in the frame. Paint creates a
 * FilmSet for that moment, lays the board first because it also sets the clip, and then runs the
 * film's method. Nothing is kept between frames: positions and sizes are worked out afresh from
 * the time with FilmSet.Between. Props are painted in the order of the calls, so the hand comes
 * last to lie on top.
 */
using Rollhome.Puzzle;
using SkiaSharp;
using static Rollhome.Desktop.FilmSet;

namespace Rollhome.Desktop;

/// <summary>The tutorial films: each is a few cues on a little board, timed from 0 to 1.</summary>
internal static class BoosterFilmPainter
{
    public static void Paint(SKCanvas canvas, BoosterFilmFrame frame)
    {
        var set = new FilmSet(canvas, frame.Time);
        set.Board(BoosterIcons.Of(frame.Booster));
        switch (frame.Booster)
        {
            case BoosterType.MoveBack:
                MoveBack(set);
                break;
            case BoosterType.Hint:
                Hint(set);
                break;
            case BoosterType.HoleVacuum:
                Vacuum(set);
                break;
            default:
                Grab(set);
                break;
        }
    }

    private static void MoveBack(FilmSet set)
    {
        var (start, ring) = (Tile(0, 1), Tile(3, 1));
        set.Ring(ring);
        // The difference of two eased moves goes from 0 to 1 by 0.34, holds, and falls back to 0
        // from 0.58 to 0.8, so the ball rolls to the ring and returns.
        set.Ball(Vector2.Lerp(start, ring, set.Between(0.16f, 0.34f) - set.Between(0.58f, 0.8f)), Heading.East);
        set.Hand((0.14f, start), (0.54f, Button));
    }

    private static void Hint(FilmSet set)
    {
        var (free, hole) = (Tile(1, 0), Tile(3, 0));
        var ball = Vector2.Lerp(free, hole, set.Between(0.62f, 0.78f));
        set.Hole(hole);
        set.Glow(free, 0.22f, 0.62f);
        // Shrinking starts at 0.76, shortly before the ball arrives at 0.78, so it seems to drop
        // into the hole.
        set.Ball(ball, Heading.East, size: 1 - set.Between(0.76f, 0.86f));
        set.Ball(Tile(1, 2), Heading.North);
        set.Ball(Tile(0, 0), Heading.East);
        set.Hand((0.2f, Button), (0.6f, free));
    }

    private static void Vacuum(FilmSet set)
    {
        const float JumpHeight = 16;
        const float JumpTime = 0.18f;
        var hole = Tile(3, 1);
        set.Glow(hole, 0.18f, 0.48f);
        set.Hole(hole);
        (Vector2 Start, Heading Heading, float Cue)[] balls =
            [(Tile(1, 0), Heading.East, 0.5f), (Tile(0, 1), Heading.North, 0.59f), (Tile(1, 2), Heading.North, 0.68f)];
        foreach (var (start, heading, cue) in balls)
        {
            var flown = set.Between(cue, cue + JumpTime);
            // The sine lifts the straight path into an arch, with y down: 0 at both ends and 16
            // units up halfway. The first ball flies from 0.5 to 0.68 and shrinks from 0.65 to
            // 0.73.
            var place = Vector2.Lerp(start, hole, flown) - Vector2.UnitY * (JumpHeight * MathF.Sin(flown * MathF.PI));
            set.Ball(place, heading, size: 1 - set.Between(cue + JumpTime - 0.03f, cue + JumpTime + 0.05f));
        }

        set.Hand((0.16f, Button), (0.46f, hole));
    }

    private static void Grab(FilmSet set)
    {
        var (blocked, blocker) = (Tile(0, 1), Tile(2, 1));
        // Above the frame's top edge by more than a ball's radius, so the clip hides whatever is
        // there.
        var above = blocker with { Y = -16 };
        var lifted = set.Between(0.7f, 0.88f);
        set.Hole(Tile(3, 1));
        set.Glow(blocked, 0.18f, 0.44f);
        set.Glow(blocker, 0.18f, 0.44f);
        set.Ball(blocked, Heading.East);
        set.Ball(Vector2.Lerp(blocker, above, lifted), Heading.North);
        // The hook comes down by 0.62, grips by 0.68 and rises from 0.7. While rising its share is
        // 1 - lifted, which is exactly the ball's place, so the two move as one.
        set.Hook(Vector2.Lerp(above, blocker, set.Between(0.46f, 0.62f) - lifted), grip: set.Between(0.62f, 0.68f));
        set.Hand((0.16f, Button), (0.42f, blocker));
    }
}
