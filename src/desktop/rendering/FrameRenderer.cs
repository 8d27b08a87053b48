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

    // Pictures of the stage with the UI's lowest pieces over it, each in a box of its own, beneath the first piece that
    // changed there: a box where only pieces above those change is laid down from one of them, as a dialog waits over
    // the board with its picture swaying, which spares drawing the dimmed board and the dialog beneath again in
    // every frame. The boxes are kept as they were drawn, never joined: a box around two would claim the pixels
    // between them.
    private readonly List<(Rect Box, int Pieces)> _underKept = [];
    private PlainTarget? _under;

    // How many of the UI's pieces lie beneath the first that changed within each box drawn again in this frame, and
    // which of the kept pictures it is laid down from: else one of these two.
    private readonly List<int> _underPieces = [];
    private readonly List<int> _underUsed = [];
    private const int UnderMissing = -1;
    private const int NotUnder = -2;

    // As many kept pictures as the boxes that change apart on one screen come to.
    private const int MostUnderKept = 8;

    // The largest part of the window that one grows to: a needle's path, not a screen drawn again in every frame.
    private const float MostUnderShare = 1f / 6;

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
            _underKept.Clear();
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
        PlanUnder(viewport);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _window);
        _gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        _gl.Enable(EnableCap.ScissorTest);
        var corner = new Vector2(viewport.X, viewport.Y);
        for (var box = 0; box < _redrawn.Count; box++)
        {
            var pixels = _redrawn[box];
            if (_underUsed[box] >= 0)
            {
                _gl.Scissor(pixels with { Min = pixels.Min + corner });
                _under!.Show(viewport);
                DrawUi(_underKept[_underUsed[box]].Pieces, _ui.Pieces, pixels, viewport.Size);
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
    /// Chooses the boxes that are laid down from a picture beneath the UI's changes, among those where the stage is the
    /// same, and draws the pictures that are missing for them.
    /// </summary>
    private void PlanUnder(Viewport viewport)
    {
        var changes = _uiQuads.Changes;
        ForgetUnder(changes, viewport.Size);
        _underPieces.Clear();
        _underUsed.Clear();
        var isMissing = false;
        for (var box = 0; box < _redrawn.Count; box++)
        {
            var pixels = _redrawn[box];
            var under = _ui.Pieces;
            foreach (var change in changes)
            {
                under = Shows(change.Pixels, pixels, viewport.Size) ? Math.Min(under, change.At) : under;
            }

            // Worth it only beneath pieces that change: where only the stage does, the UI is drawn over it anyway.
            var used = under > 0 && under < _ui.Pieces && !Overlaps(_stageChanged, pixels)
                ? UnderHolding(pixels, under)
                : NotUnder;
            isMissing |= used == UnderMissing;
            _underPieces.Add(under);
            _underUsed.Add(used);
        }

        if (!isMissing)
        {
            return;
        }

        _under ??= new PlainTarget(_gl);
        _under.Begin(viewport);
        var origin = viewport with { X = 0, Y = 0 };
        for (var box = 0; box < _redrawn.Count; box++)
        {
            if (_underUsed[box] != UnderMissing)
            {
                continue;
            }

            // A picture that moves on, like a swinging needle, grows the last box beneath it until it holds its path,
            // so that the picture is drawn once, not again in every frame.
            var (pixels, under) = (_redrawn[box], _underPieces[box]);
            var grown = GrownUnder(pixels, under, viewport.Size);
            pixels = grown >= 0 ? Pixels.Union(_underKept[grown].Box, pixels) : pixels;

            // The kept pictures that it is drawn over are lost, the one that it grows with too.
            for (var kept = _underKept.Count - 1; kept >= 0; kept--)
            {
                if (Pixels.Overlap(_underKept[kept].Box, pixels))
                {
                    _underKept.RemoveAt(kept);
                }
            }

            if (_underKept.Count == MostUnderKept)
            {
                _underKept.RemoveAt(0);
            }

            _stage!.Show(origin, pixels);
            DrawUi(0, under, pixels, viewport.Size);
            _underKept.Add((pixels, under));
        }

        // Each box takes a picture that still holds it once all are drawn; one drawn over since goes without.
        for (var box = 0; box < _redrawn.Count; box++)
        {
            _underUsed[box] = _underUsed[box] == NotUnder ? NotUnder : UnderHolding(_redrawn[box], _underPieces[box]);
        }
    }

    /// <summary>The kept picture beneath as many pieces that the box is to grow, or -1.</summary>
    private int GrownUnder(Rect box, int pieces, Vector2 viewportSize)
    {
        for (var kept = _underKept.Count - 1; kept >= 0; kept--)
        {
            var (held, under) = _underKept[kept];
            var grown = Pixels.Union(held, box);
            if (under == pieces && Pixels.Overlap(held, box) && !Overlaps(_stageChanged, grown) &&
                Pixels.Area(grown) <= viewportSize.X * viewportSize.Y * MostUnderShare &&
                !IsChangedBeneath(grown, pieces, viewportSize))
            {
                return kept;
            }
        }

        return -1;
    }

    /// <summary>Whether any of the pieces beneath so many changed within the box in this frame.</summary>
    private bool IsChangedBeneath(Rect box, int pieces, Vector2 viewportSize)
    {
        foreach (var change in _uiQuads.Changes)
        {
            if (change.At < pieces && Shows(change.Pixels, box, viewportSize))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets the kept pictures beneath the UI that are out of date.</summary>
    private void ForgetUnder(List<PieceChange> changes, Vector2 viewportSize)
    {
        for (var kept = _underKept.Count - 1; kept >= 0; kept--)
        {
            var (box, pieces) = _underKept[kept];
            var isOutOfDate = Overlaps(_stageChanged, box);
            foreach (var change in changes)
            {
                // A piece that comes or goes beneath moves along those above, wherever it lies.
                isOutOfDate |= change.At < pieces && (change.Moves || Shows(change.Pixels, box, viewportSize));
            }

            if (isOutOfDate)
            {
                _underKept.RemoveAt(kept);
            }
        }
    }

    /// <summary>Which kept picture holds the box, with no more pieces than those, if any.</summary>
    private int UnderHolding(Rect box, int pieces)
    {
        for (var kept = _underKept.Count - 1; kept >= 0; kept--)
        {
            var (held, under) = _underKept[kept];
            if (under <= pieces && held.Min.X <= box.Min.X && held.Min.Y <= box.Min.Y && held.Max.X >= box.Max.X &&
                held.Max.Y >= box.Max.Y)
            {
                return kept;
            }
        }

        return UnderMissing;
    }

    /// <summary>Whether a piece's pixels may show within the box, as the driver reckons their corners.</summary>
    private static bool Shows(Rect piece, Rect box, Vector2 viewportSize) =>
        Pixels.Overlap(Pixels.Whole(piece, StageRenderer.Reach, viewportSize), box);

    private static bool Overlaps(Pixels.Region boxes, Rect box)
    {
        for (var kept = 0; kept < boxes.Count; kept++)
        {
            if (Pixels.Overlap(boxes[kept], box))
            {
                return true;
            }
        }

        return false;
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
    private void DrawUi(Rect within = default, Vector2 viewportSize = default)
    {
        // Pictures and tints come with their colour already multiplied by their alpha.
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _ui.Draw(within, viewportSize);
        _gl.Disable(EnableCap.Blend);
    }

    /// <summary>Draws only the UI's pieces from one to another, counted from the first, within the pixels.</summary>
    private void DrawUi(int from, int to, Rect within, Vector2 viewportSize)
    {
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
