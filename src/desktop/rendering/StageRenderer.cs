using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// Draws the 3-D side of a frame. While the camera moves, everything goes into a multisampled picture of its own,
/// which is then laid over the camera's background. Once it has stopped, the mesh parts and spheres that stand still
/// are drawn that way once and kept, and each frame starts from them, laid into the window with their depth: only
/// what moves is drawn again, with its edges blended.
/// </summary>
internal sealed class StageRenderer(GL gl, Atlas atlas, QuadBatch quads)
{
    // A view that has stayed the same for this many frames is worth keeping the still parts for.
    private const int SteadyFrames = 2;

    private readonly StageTarget _target = new(gl);
    private readonly PlainTarget _still = new(gl);
    private readonly MeshPass _meshes = new(gl);
    private readonly SpherePass _spheres = new(gl);
    private readonly FlatPass _flats = new(atlas, quads);
    private readonly List<(object Part, int Version)> _stillParts = [];
    private readonly List<(object Part, int Version, Rect Pixels)> _keptParts = [];
    private StageView _view;
    private View _lastView;
    private View _keptView;
    private int _steadyFrames;

    // Whether the multisampled picture still holds what was kept, so that a part of it can be drawn again alone.
    private bool _isKeptInTarget;

    /// <summary>Reads the stage, and makes the pieces of its flat things.</summary>
    public void Collect(Camera camera, Viewport viewport)
    {
        _view = new StageView(camera, viewport);
        foreach (var renderer in World.Stage.Renderers)
        {
            switch (renderer)
            {
                case MeshRenderer mesh:
                    _meshes.Add(mesh);
                    break;
                case SphereRenderer sphere:
                    _spheres.Add(sphere, _view);
                    _flats.AddGlow(sphere, _view);
                    break;
                case FlatRenderer flat:
                    _flats.Add(flat, _view);
                    break;
            }
        }

        _flats.Collect(_view);
        var view = new View(_view.ToClip, _view.ToView, viewport, camera.BackgroundTop, camera.BackgroundBottom);
        _steadyFrames = view == _lastView ? _steadyFrames + 1 : 0;
        _lastView = view;
    }

    /// <summary>Returns whether anything differs from the last frame.</summary>
    public bool Settle()
    {
        var meshes = _meshes.Settle();
        var spheres = _spheres.Settle();
        return _steadyFrames == 0 || meshes || spheres;
    }

    /// <summary>Draws the stage and leaves it in the window's viewport, which stays bound.</summary>
    public void Draw(Camera camera, Viewport viewport)
    {
        if (_steadyFrames < SteadyFrames)
        {
            DrawEverything(camera, viewport);
            return;
        }

        _meshes.ListStill(_stillParts);
        _spheres.ListStill(_stillParts);
        if (_keptView != _lastView || !_isKeptInTarget)
        {
            Keep(camera, viewport, Rect.Between(Vector2.Zero, viewport.Size));
        }
        else if (ChangedPixels(viewport) is { Size: not { X: 0, Y: 0 } } changed)
        {
            Keep(camera, viewport, changed);
        }

        BeginWindow(viewport);
        var still = _still.Show(viewport);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        _meshes.Draw(_view, MeshPass.Parts.Moving, still);
        gl.Disable(EnableCap.CullFace);
        gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        _spheres.Draw(_view, multisampled: false, SpherePass.Spheres.Moving, still);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        DrawFlats(still);
    }

    /// <summary>Forgets what this frame added, drawn or not.</summary>
    public void EndFrame()
    {
        _meshes.EndFrame();
        _spheres.EndFrame();
    }

    public void ReleaseMeshes() => _meshes.ReleaseUnused();

    private static Rect Union(Rect one, Rect other) =>
        one.Size == Vector2.Zero ? other
        : other.Size == Vector2.Zero ? one
        : Rect.Between(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    /// <summary>
    /// Where the kept picture is out of date: where the parts that have started to move were, and where those that
    /// have come to rest are. Empty when the same parts stand still as when it was made.
    /// </summary>
    private Rect ChangedPixels(Viewport viewport)
    {
        var changed = default(Rect);
        foreach (var (part, version, pixels) in _keptParts)
        {
            if (!_stillParts.Contains((part, version)))
            {
                changed = Union(changed, pixels);
            }
        }

        foreach (var (part, version) in _stillParts)
        {
            if (!IsKept(part, version))
            {
                changed = Union(changed, PixelsOf(part, viewport));
            }
        }

        return changed;
    }

    private Rect PixelsOf(object part, Viewport viewport) => part is SphereRenderer sphere
        ? _spheres.PixelsOf(sphere, _view, viewport.Size)
        : MeshPass.PixelsOf(part, _view, viewport.Size);

    private bool IsKept(object part, int version)
    {
        foreach (var kept in _keptParts)
        {
            if (kept.Part == part && kept.Version == version)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Draws the still parts with smooth edges within those pixels, and keeps that part of the picture and its depth.
    /// </summary>
    private void Keep(Camera camera, Viewport viewport, Rect pixels)
    {
        _keptView = _lastView;
        _isKeptInTarget = true;
        _keptParts.Clear();
        foreach (var (part, version) in _stillParts)
        {
            _keptParts.Add((part, version, PixelsOf(part, viewport)));
        }

        // Edges and the sphere of a turned corner may reach a little past the corners of the box that is reckoned.
        var min = Vector2.Max(pixels.Min - new Vector2(3), Vector2.Zero);
        var max = Vector2.Min(pixels.Max + new Vector2(3), viewport.Size);
        gl.Enable(EnableCap.ScissorTest);
        var (x, y) = ((int)min.X, (int)min.Y);
        gl.Scissor(x, y, (uint)MathF.Ceiling(max.X - x), (uint)MathF.Ceiling(max.Y - y));
        _target.Begin(viewport);
        gl.Enable(EnableCap.DepthTest);
        DrawSpheres(SpherePass.Spheres.Still);
        gl.Enable(EnableCap.CullFace);
        _meshes.Draw(_view, MeshPass.Parts.Still);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.DepthTest);
        _still.Begin(viewport);
        _target.Show(viewport with { X = 0, Y = 0 }, camera);
        _target.CopyDepth(_still);
        gl.Disable(EnableCap.ScissorTest);
    }

    private void DrawEverything(Camera camera, Viewport viewport)
    {
        _isKeptInTarget = false;
        _target.Begin(viewport);

        gl.Enable(EnableCap.DepthTest);
        DrawSpheres(SpherePass.Spheres.All);

        gl.Enable(EnableCap.CullFace);
        _meshes.Draw(_view, MeshPass.Parts.All);
        gl.Disable(EnableCap.CullFace);

        _target.Cover(keeping: BlendingFactor.OneMinusSrcAlpha);
        DrawFlats();
        BeginWindow(viewport);
        _target.Show(viewport, camera);
    }

    /// <summary>Draws balls into the multisampled picture before the board: what they hide of it is not drawn.
    /// </summary>
    private void DrawSpheres(SpherePass.Spheres which)
    {
        gl.Enable(EnableCap.Blend);
        _target.Cover(keeping: BlendingFactor.Zero);
        _spheres.Draw(_view, multisampled: true, which);
        gl.Disable(EnableCap.Blend);
    }

    /// <summary>Blends the flat things over what is drawn, hidden by the solids in front of them.</summary>
    private void DrawFlats(Vector3 still = default)
    {
        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        _flats.Draw(still);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.DepthTest);
    }

    private void BeginWindow(Viewport viewport)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
    }

    /// <summary>What decides every pixel of the stage besides the renderers.</summary>
    private readonly record struct View(
        Matrix4x4 ToClip, Matrix4x4 ToView, Viewport Viewport, Color Top, Color Bottom);
}
