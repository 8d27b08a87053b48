using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>Draws the running world: its stage, then its UI. A frame that would look as the last did is not drawn.
/// </summary>
internal sealed class FrameRenderer
{
    private readonly GL _gl;
    private readonly uint _window;
    private readonly bool _drawsWhole;
    private readonly Atlas _atlas;
    private readonly QuadBatch _quads;

    // The UI's pieces apart from the stage's, so that a box where only the UI changed leaves the stage alone.
    private readonly QuadBatch _uiQuads;
    private readonly UiPass _ui;
    private readonly RendererThreads _threads = new();

    // Where the stage may look different from the last frame, and where the UI may. The UI's boxes may overlap: the
    // window is drawn box by box, each laid down anew, and a turned piece is held by a few strips.
    private readonly Pixels.Region _stageChanged = new();
    private readonly Pixels.Region _uiChanged = new(mayOverlap: true);

    // Where the window is drawn again: both of those.
    private readonly Pixels.Region _redrawn = new(mayOverlap: true);

    // The same pixels, in boxes that do not overlap, for the window to show.
    private readonly Pixels.Region _changed = new();

    // Pictures of the stage with the UI's lowest pieces over it, that boxes where only pieces above them changed are
    // laid down from.
    private readonly UnderPictures _underPictures = new();
    private PlainTarget? _under;

    // The loading screen has no stage, and does not wait for its shaders and buffers.
    private StageRenderer? _stage;

    // Whether the stage's ways of drawing are still to be tried out behind the loading screen.
    private bool _isRehearsing = true;

    private bool _isAtlasCleared;
    private int _atlasClears;
    private int _drawnAtlas = -1;
    private int _drawnAtlasClears;
    private (Viewport Viewport, bool HasStage) _drawn;

    /// <param name="gl">The window's.</param>
    /// <param name="viewport">Where the screen goes in the window.</param>
    /// <param name="drawsWhole">
    /// Whether every frame is drawn whole, even one that would look as the last did, with nothing kept from the last:
    /// slower, and a measure of what the kept pictures show.
    /// </param>
    /// <param name="window">What stands for the window, if not its own picture: one of its size.</param>
    public FrameRenderer(GL gl, Viewport viewport, bool drawsWhole = false, uint window = 0)
    {
        (_gl, _drawsWhole, _window) = (gl, drawsWhole, window);
        _atlas = new Atlas(gl, viewport);
        _quads = new QuadBatch(gl, _atlas);
        _uiQuads = new QuadBatch(gl, _atlas);
        _ui = new UiPass(_atlas, _uiQuads);
        _atlas.Clearing += () => (_isAtlasCleared, _atlasClears) = (true, _atlasClears + 1);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.FrontFace(FrontFaceDirection.CW);
    }

    /// <summary>
    /// Where the frame drawn last differs from the one before, in pixels of the viewport, unless
    /// <see cref="IsWholeWindowChanged"/>.
    /// </summary>
    public Pixels.Region Changed => _changed;

    /// <summary>Whether the frame drawn last may differ anywhere in the window.</summary>
    public bool IsWholeWindowChanged { get; private set; }

    /// <summary>Draws the frame unless it would look just like the one drawn last.</summary>
    /// <param name="viewport">Where the screen goes in the window.</param>
    /// <param name="window">The window's size in pixels.</param>
    /// <param name="again">Draws it even so, as when the window has lost what it showed.</param>
    /// <param name="keepsWindow">
    /// Whether the window's picture still holds the last frame drawn into it, so that only what differs need go there.
    /// </param>
    /// <returns>Whether it drew; if not, the window is to go on showing the last frame.</returns>
    public bool Draw(Viewport viewport, Vector2 window, bool again = false, bool keepsWindow = false)
    {
        _atlas.Suit(viewport);
        var camera = World.Stage.Camera;
        Collect(camera, viewport);

        // Should the atlas have filled up on the way, the pictures handed out before are gone: once more, then.
        if (_isAtlasCleared)
        {
            EndFrame();
            Collect(camera, viewport);
        }

        _stageChanged.Clear(viewport.Size, StageRenderer.Reach);
        _uiChanged.Clear(viewport.Size, StageRenderer.Reach);
        _changed.Clear(viewport.Size, StageRenderer.Reach);
        _redrawn.Clear(viewport.Size, StageRenderer.Reach);
        var stage = camera != null && _stage!.Settle(_stageChanged, viewport.Size);
        var quads = _quads.Settle(_stageChanged, viewport.Size);
        var ui = _uiQuads.Settle(_uiChanged, viewport.Size);
        var drawn = (viewport, camera != null);
        if (!(again || _drawsWhole || stage || quads || ui || drawn != _drawn || _atlas.Version != _drawnAtlas))
        {
            _threads.Suit(0);
            EndFrame();
            return false;
        }

        // Pictures that were painted over may show in places where nothing has moved.
        if (again || drawn != _drawn || _atlasClears != _drawnAtlasClears)
        {
            _stageChanged.AddEverything();
        }

        (_drawn, _drawnAtlas, _drawnAtlasClears) = (drawn, _atlas.Version, _atlasClears);

        // The stage covers the viewport, so the window needs clearing only for the margins around it, or for the UI.
        var isKept = camera != null && _stage!.IsSteady && !_drawsWhole;
        IsWholeWindowChanged = !isKept || again;

        // What is drawn again where the still parts changed counts too: a new board's first frames keep all of it.
        var kept = isKept ? _stage!.PlanChanges(viewport, _stageChanged) : 0;
        _threads.Suit(IsWholeWindowChanged ? 1
            : (_stageChanged.Area + _uiChanged.Area + kept) / viewport.Size.X / viewport.Size.Y);
        if (camera == null && _isRehearsing)
        {
            _stage ??= new StageRenderer(_gl, _atlas, _quads, _window);
            _isRehearsing = _stage.Rehearse(viewport);
        }

        if (camera == null || (viewport.Size != window && IsWholeWindowChanged))
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _window);
            _gl.Viewport(0, 0, (uint)window.X, (uint)window.Y);
            _gl.ClearColor(Theme.Ink.R, Theme.Ink.G, Theme.Ink.B, 1);
            _gl.Clear(ClearBufferMask.ColorBufferBit);
        }

        if (!isKept)
        {
            _underPictures.Clear();
        }

        if (isKept)
        {
            DrawChanges(camera!, viewport, keepsWindow && !again);
            EndFrame();
            return true;
        }

        if (camera != null)
        {
            _stage!.Draw(camera, viewport);
        }

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _window);
        _gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        DrawUi();
        EndFrame();
        return true;
    }

    /// <summary>Forgets every picture and mesh; those still in use come back with the next frame.</summary>
    public void ReleaseAssets()
    {
        _atlas.Clear();
        _stage?.ReleaseMeshes();
    }

    /// <summary>
    /// Brings the kept stage up to date where it changed, then lays it into the window wherever the stage or the UI
    /// changed, and draws the UI over it there.
    /// </summary>
    private void DrawChanges(Camera camera, Viewport viewport, bool keepsWindow)
    {
        _stage!.DrawChanges(camera, viewport, _stageChanged);

        // A window that holds the last frame needs only the boxes where the stage or the UI changed.
        if (!keepsWindow)
        {
            _redrawn.AddEverything();
        }

        Add(_stageChanged, _redrawn);
        Add(_uiChanged, _redrawn);
        Add(_redrawn, _changed);
        DrawUnder(viewport);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _window);
        _gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        _gl.Enable(EnableCap.ScissorTest);
        var corner = new Vector2(viewport.X, viewport.Y);
        for (var box = 0; box < _redrawn.Count; box++)
        {
            var pixels = _redrawn[box];
            if (_underPictures.Used(box) >= 0)
            {
                _gl.Scissor(pixels with { Min = pixels.Min + corner });
                _under!.Show(viewport);
                DrawUi(_underPictures.PiecesBeneath(box), _ui.Pieces, pixels, viewport.Size);
            }
            else
            {
                _stage.Show(viewport, pixels);
                DrawUi(pixels, viewport.Size);
            }
        }

        _gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>
    /// Chooses the boxes that are laid down from a picture beneath the UI's changes, and draws the pictures that are
    /// missing for them.
    /// </summary>
    private void DrawUnder(Viewport viewport)
    {
        if (!_underPictures.Plan(_redrawn, _stageChanged, _uiQuads.Changes, _ui.Pieces, viewport.Size))
        {
            return;
        }

        _under ??= new PlainTarget(_gl);
        _under.Begin(viewport);
        var origin = viewport with { X = 0, Y = 0 };
        for (var box = 0; box < _redrawn.Count; box++)
        {
            if (_underPictures.Used(box) == UnderPictures.Missing)
            {
                var (pixels, pieces) = _underPictures.Keep(box);
                _stage!.Show(origin, pixels);
                DrawUi(0, pieces, pixels, viewport.Size);
            }
        }

        _underPictures.Settle();
    }

    private static void Add(Pixels.Region boxes, Pixels.Region to)
    {
        for (var box = 0; box < boxes.Count; box++)
        {
            to.Add(boxes[box]);
        }
    }

    private void Collect(Camera? camera, Viewport viewport)
    {
        _isAtlasCleared = false;
        if (camera != null)
        {
            _stage ??= new StageRenderer(_gl, _atlas, _quads, _window);
            _stage.Collect(camera, viewport);
        }

        _ui.Collect(viewport);
    }

    /// <param name="within">Only the pieces that may show within these pixels of the viewport, if any are given.</param>
    /// <param name="viewportSize">In pixels, if any are given.</param>
    private void DrawUi(Rect within = default, Vector2 viewportSize = default) =>
        DrawUi(0, _ui.Pieces, within, viewportSize);

    /// <summary>Draws the UI's pieces from one to another, counted from the first, within the pixels if any are given.
    /// </summary>
    private void DrawUi(int from, int to, Rect within, Vector2 viewportSize)
    {
        // Pictures and tints come with their colour already multiplied by their alpha.
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _ui.Draw(from, to, within, viewportSize);
        _gl.Disable(EnableCap.Blend);
    }

    private void EndFrame()
    {
        _stage?.EndFrame();
        _quads.EndFrame();
        _uiQuads.EndFrame();
    }
}
