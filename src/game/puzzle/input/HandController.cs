/*
 * Moves a hand toward the mouse each frame and swaps between an idle and a pressed object on a
 * click; Space toggles only the mesh, so following and presses carry on while it is hidden.
 */
using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>A hand that follows the pointer and presses on each click. Space shows and hides it.</summary>
public sealed class HandController : SceneComponent
{
    public required SceneObject mesh;
    public required SceneObject hand;
    public required SceneObject holdHand;
    public float holdDelay = 0.2f;
    public float lerpSpeed = 1;

    private bool _isHold;

    protected override void OnCreated()
    {
        mesh.ActiveSelf = false;
        SetHand(false);
    }

    protected override void OnFrame()
    {
        if (World.Input.KeyWentDown(Key.Space))
        {
            mesh.ActiveSelf = !mesh.ActiveSelf;
        }

        var pointer = new Vector3(World.Input.MousePosition, 0);
        // The clamp keeps a long frame from passing the pointer; at speed 1, a 0.02 s frame covers
        // 2% of the gap.
        Owner.Position = Vector3.Lerp(Owner.Position, pointer, Maths.Clamp01(World.Time.Delta * lerpSpeed));

        // Clicks during a press are dropped, so no earlier timer can cut a later press short.
        if (World.Input.MouseWentDown && !_isHold)
        {
            SetHand(true);
            SimpleTimer.Run(holdDelay, () => SetHand(false));
        }
    }

    private void SetHand(bool isHold)
    {
        _isHold = isHold;
        hand.ActiveSelf = !isHold;
        holdHand.ActiveSelf = isHold;
    }
}
