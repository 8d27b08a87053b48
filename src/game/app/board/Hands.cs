/*
 * Builds the hand that acts out gestures in a tutorial and the hand that takes the place of the
 * mouse cursor. The tutorial hand is posed by code: its clips call Press or Slide, and both go
 * through Pose, which sets glove and ring together. The cursor has no clips; its HandController is
 * given an open and a pressing glove instead.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>The two gloved hands. The position of each is its fingertip.</summary>
internal static class Hands
{
    private const float Size = 190;
    private const float GestureTime = 1.1f;
    private const float RingSize = 190;
    private const float SlideLength = 220;
    private const float PressedScale = 0.88f;
    /// <summary>
    /// UiSystem keeps canvases sorted by Order and collects the hindmost first, so one more than
    /// Flash puts the cursor over the flash.
    /// </summary>
    private const int CursorOrder = (int)UiLayer.Flash + 1;

    // Shares of a press: the finger comes down until the first, and lifts again from the second.
    private const float TouchDown = 0.3f;
    /// <summary>
    /// With a GestureTime of 1.1, the finger is fully down from 0.33 and begins to lift at 0.55.
    /// </summary>
    private const float LiftOff = 0.5f;

    private static readonly Vector2 _hover = new(26, -40);

    /// <summary>A UI element that carries a <see cref="TutorialHandController"/>.</summary>
    public static UiRect TutorialHand()
    {
        var ring = Widgets.Picture(new BoardSprite(BoardMark.Ripple), new Vector2(RingSize));
        var glove = Glove(isPressing: false);
        // UiSystem skips graphics under a group that does not block, so a press goes through the
        // hand to what it points at.
        var body = new UiGroup { BlocksPointer = false };

        void Pose(Vector2 offset, float scale, float ripple)
        {
            (glove.AnchoredPosition, glove.LocalScale) = (offset, new Vector3(scale));
            // At ripple 0 the ring has no size, and at 1 it is full size but transparent, so it is
            // unseen at both ends.
            ring.Owner.LocalScale = new Vector3(Ease.OutCubic.Evaluate(ripple));
            ring.Color = Theme.Gold.WithAlpha(1 - Ease.InQuad.Evaluate(ripple));
        }

        void Press(float t)
        {
            // Needs eases that stay at 0 before their range and at 1 after it, as t = 0 gives the
            // second one -1. At t = 0.15 the first gives 0.25 and the second 0: the glove is a
            // quarter of the way down, at scale 0.97.
            var down = Ease.InQuad.Evaluate(t / TouchDown) - Ease.InOutSine.Evaluate((t - LiftOff) / (1 - LiftOff));
            Pose(_hover * (1 - down), float.Lerp(1, PressedScale, down), (t - TouchDown) / (1 - TouchDown));
        }

        void Slide(float t) => Pose(Vector2.UnitX * Ease.InOutSine.Evaluate(0, SlideLength, t), PressedScale, 0);

        var press = new AnimationClip(nameof(TutorialHandAnimType.Press), GestureTime, Press, Loops: true);
        var animator = new Animator
        {
            Clips =
            [
                new AnimationClip(nameof(TutorialHandAnimType.None), 0, _ => Press(0)),
                press,
                new AnimationClip(nameof(TutorialHandAnimType.Slide), GestureTime, Slide, Loops: true),
            ],
            CurrentClip = press,
        };
        // Sets the raised pose at once, so that the hand does not depend on the animator's first
        // update to look right.
        Press(0);
        return Widgets.Element("Tutorial hand")
            .With(body, animator, new TutorialHandController { body = body }, ring.Owner, glove);
    }

    /// <summary>The hand that follows the mouse once Space has shown it.</summary>
    public static SceneObject Cursor()
    {
        var (open, pressing) = (Glove(isPressing: false), Glove(isPressing: true));
        var art = Widgets.Element("Art").With(open, pressing);
        var controller = new HandController { mesh = art, hand = open, holdHand = pressing, lerpSpeed = 25 };
        return UiRect.Filling("Hand cursor")
            .With(new UiCanvas { Order = CursorOrder }, Widgets.Element("Hand").With(controller, art));
    }

    private static UiRect Glove(bool isPressing)
    {
        var glove = Widgets.Picture(new HandSprite(isPressing), new Vector2(Size)).OwnRect;
        // Offsets and scaling work from the pivot, so a shrinking glove keeps its fingertip on the
        // spot.
        glove.Pivot = HandSprite.Fingertip;
        return glove;
    }
}
