using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// Draws the 3-D side of a frame. While the camera moves, everything goes into a multisampled picture of its own,
/// which is then laid over the camera's background. Once it has stopped, the mesh parts and spheres that stand still
/// are drawn once into a multisampled picture that is kept, samples and depth. The whole stage is kept as well, and
/// from then on only its pixels that may look different are drawn again: the still parts' samples are copied there,
/// what moves and the flat things are drawn over them just as they would be over a picture drawn whole, and the
/// samples are laid over the background. The UI is drawn over that in the window.
/// </summary>
/// <param name="gl">The window's.</param>
/// <param name="atlas">The pictures.</param>
/// <param name="quads">The batch that the flat things go into.</param>
/// <param name="window">The framebuffer that stands for the window.</param>
internal sealed class StageRenderer(GL gl, Atlas atlas, QuadBatch quads, uint window)
{
    // A view that has stayed the same for this many frames is worth keeping the still parts for.
    private const int SteadyFrames = 2;

    // The ways of drawing that a frame may take: whole, and a piece at a time.
    private const int Rehearsals = 2;

    // A triangle both ways round, to be seen from either side.
    private static readonly Mesh _speck = new(
        [
            new Vertex(new Vector3(-50, -50, 0), -Vector3.UnitZ, Color.White),
            new Vertex(new Vector3(-50, 50, 0), -Vector3.UnitZ, Color.White),
            new Vertex(new Vector3(50, -50, 0), -Vector3.UnitZ, Color.White),
        ],
        [0, 1, 2, 0, 2, 1]);

    /// <summary>
    /// The pixels added around each box that is drawn again. Nothing that is drawn reaches past its own box: the
    /// samples that an edge covers lie inside it, and a sphere's box holds its soft edge. The pixel is for the driver,
    /// which reckons the same corners in its own way.
    /// </summary>
    public const float Reach = 1;

    private readonly StageTarget _target = new(gl);
    private readonly StageTarget _still = new(gl);
    private readonly PlainTarget _frame = new(gl);
    private readonly MeshPass _meshes = new(gl);
    private readonly SpherePass _spheres = new(gl);
    private readonly FlatPass _flats = new(atlas, quads);
    // The still mesh copies and spheres, each with what tells whether it is still the same.
    private readonly List<(object Part, int Version)> _stillParts = [];
    private readonly HashSet<(object Part, int Version)> _isStill = [];

    // Those that the kept picture shows, and where.
    private readonly List<(object Part, int Version, Rect Pixels)> _keptParts = [];
    private readonly HashSet<(object Part, int Version)> _isKept = [];
    private StageView _view;
    private View _lastView;
    private View _keptView;
    private int _steadyFrames;
    private int _rehearsals;

    // Whether the picture of the still parts holds what was kept, so that a part of it can be drawn again alone.
    private bool _isStillKept;

    // Whether the kept frame holds the last one shown, so that only what has changed since needs drawing again.
    private bool _isFrameKept;

    // Where the kept frame has not yet been brought up to date: the multisampled picture is averaged straight into the
    // window there, which spares the software renderer a batch of work in every frame that the stage changes in.
    private readonly Pixels.Region _unaveraged = new();
    private Color _top;
    private Color _bottom;

    // Whether the multisampled picture holds the stage as it was last drawn, whole or in part, and for what view.
    private bool _isDrawn;
    private View _drawnView;

    // Where the kept picture is to be drawn again.
    private readonly Pixels.Region _keptChanges = new();

    // The versions of the meshes' and the spheres' stillness that the kept picture was brought up to date for.
    private (int Meshes, int Spheres) _keptStillness;

    // What the plan of this frame's changes found: whether the picture of the still parts is out of date, all of it
    // for another view or in part, and whether the multisampled picture shows the stage for this view.
    private bool _isKeptOutOfDate;
    private bool _mustKeep;
    private bool _isDrawnForView;

    /// <summary>Whether the camera has stood still for long enough that the frame is drawn a piece at a time.</summary>
    public bool IsSteady => _steadyFrames >= SteadyFrames;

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
    /// <param name="changed">Takes in the pixels in which the solids differ from the last frame's.</param>
    /// <param name="viewportSize">In pixels.</param>
    public bool Settle(Pixels.Region changed, Vector2 viewportSize)
    {
        var meshes = _meshes.Settle(_view, viewportSize, changed);
        var spheres = _spheres.Settle(_view, viewportSize, changed);

        // What comes to rest is drawn again with smooth edges, even though it has not moved since.
        var stillness = (_meshes.StillnessVersion, _spheres.StillnessVersion);
        return _steadyFrames == 0 || meshes || spheres || (IsSteady && stillness != _keptStillness);
    }

    /// <summary>Draws the whole stage into the window's viewport, which stays bound.</summary>
    public void Draw(Camera camera, Viewport viewport)
    {
        _isFrameKept = false;
        DrawEverything(camera, viewport);
        (_isDrawn, _drawnView) = (true, _lastView);
    }

    /// <summary>
    /// Works out where the kept frame is to be drawn again, before anything is drawn: wherever it may differ from the
    /// last, and where the still parts do. <see cref="DrawChanges"/> then draws it.
    /// </summary>
    /// <param name="viewport">The viewport.</param>
    /// <param name="changed">The pixels that may differ, which it takes in more of where the still parts do.</param>
    /// <returns>How many pixels the picture of the still parts is to be drawn again in.</returns>
    public float PlanChanges(Viewport viewport, Pixels.Region changed)
    {
        // The picture of the still parts changes only where parts begin to move or come to rest.
        _keptChanges.Clear(viewport.Size, Reach);
        _isKeptOutOfDate = _keptView != _lastView || !_isStillKept;

        // Once the camera stops, the last frame, drawn whole, already shows the still parts as they are kept.
        _isDrawnForView = _isDrawn && _drawnView == _lastView;
        var stillness = (_meshes.StillnessVersion, _spheres.StillnessVersion);
        _mustKeep = _isKeptOutOfDate || stillness != _keptStillness;
        if (_mustKeep)
        {
            _keptStillness = stillness;
            _stillParts.Clear();
            _meshes.ListStill(_stillParts);
            _spheres.ListStill(_stillParts);
            if (_isKeptOutOfDate)
            {
                _keptChanges.AddEverything();
            }
            else
            {
                AddChangedPixels(viewport);
            }
        }

        if (!_isFrameKept && !_isDrawnForView)
        {
            changed.AddEverything();
        }

        if (!(_isKeptOutOfDate && _isDrawnForView))
        {
            for (var box = 0; box < _keptChanges.Count; box++)
            {
                changed.Add(_keptChanges[box]);
            }
        }

        return _keptChanges.Area;
    }

    /// <summary>
    /// Brings the kept frame, which holds the stage without the UI, up to date where <see cref="PlanChanges"/> found
    /// that it may differ from the last: there the still parts are laid down, and what moves and the flat things are
    /// drawn over them.
    /// </summary>
    /// <param name="camera">The camera.</param>
    /// <param name="viewport">The viewport.</param>
    /// <param name="changed">The pixels that may differ, as planned.</param>
    public void DrawChanges(Camera camera, Viewport viewport, Pixels.Region changed)
    {
        if (_mustKeep)
        {
            Keep(camera, viewport);
        }

        // A frame that is new to being kept holds nothing yet; the multisampled picture holds this view, drawn whole
        // last frame, or is drawn whole below.
        if (!_isFrameKept)
        {
            _unaveraged.Clear(viewport.Size, margin: 0);
            _unaveraged.AddEverything();
        }

        (_isFrameKept, _isDrawn, _drawnView) = (true, true, _lastView);
        (_top, _bottom) = (camera.BackgroundTop, camera.BackgroundBottom);
        gl.Enable(EnableCap.ScissorTest);

        // The kept frame may fall behind only where the stage is drawn again in this frame, as a router's arrow is in
        // every frame: elsewhere it catches up first, before drawing a box spills into the samples around it.
        if (!IsHeld(_unaveraged, changed))
        {
            _frame.Begin(viewport);
            for (var box = 0; box < _unaveraged.Count; box++)
            {
                gl.Scissor(_unaveraged[box]);
                _target.Show(viewport with { X = 0, Y = 0 }, _top, _bottom);
            }

            _unaveraged.Clear(viewport.Size, margin: 0);
        }

        for (var box = 0; box < changed.Count; box++)
        {
            // The still parts' samples are copied over what was there, so that what is drawn over them meets the same
            // samples as it would in a picture drawn whole.
            gl.Scissor(changed[box]);
            _still.CopyTo(_target, viewport);
            DrawSolids(SpherePass.Spheres.Moving, MeshPass.Parts.Moving);
            DrawFlats(changed[box], viewport.Size);
            _unaveraged.Add(changed[box]);
        }

        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Whether every box of one region lies within a box of the other.</summary>
    private static bool IsHeld(Pixels.Region boxes, Pixels.Region within)
    {
        for (var box = 0; box < boxes.Count; box++)
        {
            if (!within.Holds(boxes[box]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Draws a speck of each kind of thing, in one of the ways that a frame draws, in a corner of the window that the
    /// next picture covers; to be called until it returns false. The software renderer builds its code for a way of
    /// drawing the first time that it meets it, which takes tens of milliseconds: better behind the loading screen
    /// than in the board's first frames.
    /// </summary>
    /// <param name="viewport">The viewport, which the pictures are made to fit.</param>
    /// <returns>Whether any ways are left.</returns>
    public bool Rehearse(Viewport viewport)
    {
        var corner = new Rect(Vector2.Zero, new Vector2(4));
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(corner);
        _view = new StageView(new Vector3(0, 0, -10), Quaternion.Identity, size: 1, planes: (1, 20), groundLevel: -10,
            viewport);

        // Big enough to cover the corner, and one of each winding, for whichever faces the camera.
        _meshes.Add(_speck, Vector3.Zero, Quaternion.Identity, Vector3.One, [new Material()]);
        _spheres.Add(new Vector3(0, 0, -5), Quaternion.Identity, diameter: 10, new Material(), _view);
        _flats.CollectBlank(new Placement(Vector3.Zero, Vector3.UnitX, Vector3.UnitY));
        _isDrawn = false;
        switch (_rehearsals++)
        {
            case 0:
                DrawEverything(viewport, Color.Black, Color.Black);
                break;
            default:
                // The kept picture's way: the still samples copied in, averaged into the kept frame, and that copied
                // into the window.
                _still.CopyTo(_target, viewport);
                _frame.Begin(viewport);
                _target.Show(viewport with { X = 0, Y = 0 }, Color.Black, Color.Black);
                BeginWindow(viewport);
                _frame.Show(viewport);
                break;
        }

        gl.Disable(EnableCap.ScissorTest);
        return _rehearsals < Rehearsals;
    }

    /// <summary>
    /// Lays the kept frame into a box of the window's viewport, which is bound: a copy of it, and where it has fallen
    /// behind, the samples averaged over the background, as they would have been into the frame.
    /// </summary>
    /// <param name="viewport">The viewport.</param>
    /// <param name="box">The pixels of the viewport, which the scissor is left at.</param>
    public void Show(Viewport viewport, Rect box)
    {
        var corner = new Vector2(viewport.X, viewport.Y);
        gl.Scissor(box with { Min = box.Min + corner });
        if (!_unaveraged.Holds(box))
        {
            _frame.Show(viewport);
        }

        for (var behind = 0; behind < _unaveraged.Count; behind++)
        {
            var part = Pixels.Intersection(_unaveraged[behind], box);
            if (!Pixels.IsEmpty(part))
            {
                gl.Scissor(part with { Min = part.Min + corner });
                _target.Show(viewport, _top, _bottom);
                gl.Scissor(box with { Min = box.Min + corner });
            }
        }
    }

    /// <summary>Forgets what this frame added, drawn or not.</summary>
    public void EndFrame()
    {
        _meshes.EndFrame();
        _spheres.EndFrame();
    }

    /// <summary>Forgets the meshes out of use, and the kept pictures, which may show them.</summary>
    public void ReleaseMeshes()
    {
        _meshes.ReleaseUnused();
        (_isStillKept, _isFrameKept, _isDrawn) = (false, false, false);
    }

    /// <summary>
    /// Notes where the kept picture is out of date: where the parts that have started to move were, and where those
    /// that have come to rest are.
    /// </summary>
    private void AddChangedPixels(Viewport viewport)
    {
        _isStill.Clear();
        foreach (var still in _stillParts)
        {
            _isStill.Add(still);
        }

        foreach (var (part, version, pixels) in _keptParts)
        {
            if (!_isStill.Contains((part, version)))
            {
                _keptChanges.Add(pixels);
            }
        }

        foreach (var (part, version) in _stillParts)
        {
            if (!_isKept.Contains((part, version)))
            {
                _keptChanges.Add(PixelsOf(part, version, viewport));
            }
        }
    }

    private Rect PixelsOf(object part, int version, Viewport viewport) => part is SphereRenderer sphere
        ? _spheres.PixelsOf(sphere, _view, viewport.Size)
        : MeshPass.PixelsOf(part, version, _view, viewport.Size);

    /// <summary>
    /// Draws the listed still parts with smooth edges where the kept picture is out of date, and keeps those pixels of
    /// the picture and their depth.
    /// </summary>
    private void Keep(Camera camera, Viewport viewport)
    {
        _keptView = _lastView;
        _isStillKept = true;
        _keptParts.Clear();
        _isKept.Clear();

        // Sized for as many as are still when the board is first kept, the most that there are, so that they need not
        // grow while it is played.
        _isKept.EnsureCapacity(_stillParts.Count);
        _isStill.EnsureCapacity(_stillParts.Count);
        foreach (var (part, version) in _stillParts)
        {
            _keptParts.Add((part, version, PixelsOf(part, version, viewport)));
            _isKept.Add((part, version));
        }

        gl.Enable(EnableCap.ScissorTest);
        for (var box = 0; box < _keptChanges.Count; box++)
        {
            // Only what may show in those pixels is drawn, which spares the rest of the board its corners.
            var pixels = _keptChanges[box];
            gl.Scissor(pixels);
            _still.Begin(viewport);
            DrawSolids(SpherePass.Spheres.Still, MeshPass.Parts.Still, pixels, viewport.Size);
        }

        gl.Disable(EnableCap.ScissorTest);
    }

    private void DrawEverything(Camera camera, Viewport viewport) =>
        DrawEverything(viewport, camera.BackgroundTop, camera.BackgroundBottom);

    private void DrawEverything(Viewport viewport, Color top, Color bottom)
    {
        _target.Begin(viewport);
        DrawSolids(SpherePass.Spheres.All, MeshPass.Parts.All);
        DrawFlats();
        BeginWindow(viewport);
        _target.Show(viewport, top, bottom);
    }

    /// <summary>
    /// Draws balls into the bound multisampled picture, then the board: what the balls hide of it is not drawn.
    /// </summary>
    private void DrawSolids(SpherePass.Spheres spheres, MeshPass.Parts parts, Rect within = default,
        Vector2 viewportSize = default)
    {
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.Blend);
        _target.Cover(keeping: BlendingFactor.Zero);
        _spheres.Draw(_view, spheres, within, viewportSize);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.CullFace);
        _meshes.Draw(_view, parts, within, viewportSize);
        gl.Disable(EnableCap.CullFace);
    }

    /// <summary>
    /// Blends the flat things over the samples of what is drawn, hidden by the solids in front of them, so that their
    /// edges and those of the solids that cross them are as smooth as the rest.
    /// </summary>
    /// <param name="within">Only the flat things that may show within these pixels, if any are given.</param>
    /// <param name="viewportSize">In pixels, if any are given.</param>
    private void DrawFlats(Rect within = default, Vector2 viewportSize = default)
    {
        _target.Cover(keeping: BlendingFactor.OneMinusSrcAlpha);
        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        _flats.Draw(within, viewportSize);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.DepthTest);
    }

    private void BeginWindow(Viewport viewport)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, window);
        gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
    }

    /// <summary>What decides every pixel of the stage besides the renderers.</summary>
    private readonly record struct View(
        Matrix4x4 ToClip, Matrix4x4 ToView, Viewport Viewport, Color Top, Color Bottom);
}
