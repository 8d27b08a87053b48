/*
 * Keeps the renderers, the cameras and the animated parts that are enabled, and moves the latter
 * two on request. Each renderer stores its own slot in the list as StageIndex, so the list may
 * change only through Add and Remove. Renderers is a view of that live list, not to be held across
 * such a change.
 */
using System.Runtime.InteropServices;

namespace Rollhome.Engine.Rendering;

/// <summary>The 3-D side of a frame, as the host is to draw it.</summary>
public sealed class Stage
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<IAnimated> _animated = [];

    public Camera? Camera { get; internal set; }

    /// <summary>Everything that is shown, in no particular order.</summary>
    public ReadOnlySpan<Renderer> Renderers => CollectionsMarshal.AsSpan(_renderers);

    internal VirtualCamera? VirtualCamera { get; set; }

    internal void Add(Renderer renderer)
    {
        renderer.StageIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var last = _renderers[^1];
        // The last renderer fills the gap and learns its new slot, so nothing is searched or
        // shifted: removing A from A, B, C leaves C, B.
        _renderers[last.StageIndex = renderer.StageIndex] = last;
        _renderers.RemoveAt(_renderers.Count - 1);
    }

    internal void AddAnimated(IAnimated animated) => _animated.Add(animated);

    internal void RemoveAnimated(IAnimated animated) => _animated.Remove(animated);

    internal void Animate(float delta)
    {
        for (var i = 0; i < _animated.Count; i++)
        {
            Log.Guard((Animated: _animated[i], Delta: delta), static step => step.Animated.Animate(step.Delta));
        }
    }

    internal void UpdateCameraRig(float delta)
    {
        if (Camera != null && VirtualCamera != null)
        {
            Log.Guard((VirtualCamera, Camera, delta), static rig => rig.VirtualCamera.Drive(rig.Camera, rig.delta));
        }
    }
}
