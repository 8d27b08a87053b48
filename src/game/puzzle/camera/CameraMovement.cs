namespace Rollhome.Puzzle;

/// <summary>
/// Moves the level camera: its two flights, the shake of a bounce, and the player's pan and pinch. A touch that turns
/// out to be neither is passed on as a tap.
/// </summary>
public sealed class CameraMovement : SceneComponent
{
    // Pan and zoom speeds are given for 100 screen units.
    private const float PerScreenUnit = 0.01f;

    private CamSettings _camSettings = null!;
    private VirtualCamera _virtualCamera = null!;
    private SceneObject _camParent = null!;
    private Tween _camShakeTween = null!;
    private Vector3 _camParentPosBeforeShake;

    // The fitted view.
    private Vector3 _initialPosition;
    private float _currentOrthoSize;

    private (float Lower, float Upper) _zoomLimits;
    private float _defaultPanMultiplier;
    private float _panLimit;
    private float _defualtPanSpeed;
    private float _panSpeed;
    private bool _wasOverUiElement;
    private bool _wasPanned;
    private bool _wasZooming;
    private bool _canPanOrDrag = true;

    /// <summary>The level-start move is over, or there was none.</summary>
    public static event Action? OnCameraFocused;

    /// <summary>False during the flights and the shake.</summary>
    public bool ReadsTouches => _canPanOrDrag;

    private static TapDetection Taps => LevelController.Instance.tapDetection;

    private float Size
    {
        get => _virtualCamera.OrthographicSize;
        set => _virtualCamera.OrthographicSize = value;
    }

    // Touches are read in the step that they fall in, so a tap reaches the board at the same step at any frame rate.
    protected override void OnPhysicsStep()
    {
        // Every gesture starts afresh: neither a pinch whose fingers lifted together nor a touch that was cancelled
        // ever had a release to clear its marks by.
        if (World.Input.Touches is [{ HasJustBegun: true }])
        {
            ForgetTouch();
        }

        switch (World.Input.Touches)
        {
            case [var touch] when _canPanOrDrag:
                HandlePanning(touch);
                break;
            case [var first, var second] when _canPanOrDrag:
                HandleZoom(first, second);
                break;
            case [{ Phase: TouchPhase.Ended }]:
                // A drag that ends unread must not spoil the next tap.
                ForgetTouch();
                break;
            case [var touch]:
                // Unread, a movement still makes the touch a pan: released later over a ball, it is no tap.
                _wasPanned |= touch.Phase == TouchPhase.Moved;
                break;
            case [var first, var second]:
                _wasZooming |= first.Phase == TouchPhase.Moved && second.Phase == TouchPhase.Moved;
                break;
        }
    }

    public void Init(VirtualCamera virtualCam, SceneObject camParent)
    {
        _camSettings = LevelController.Instance.levelDataContainer.CamSettings;
        _virtualCamera = virtualCam;
        _camParent = camParent;
        _camParentPosBeforeShake = camParent.Position;

        // Kept for every bounce; each play draws new swings.
        var style = new ShakeStyle(
            _camSettings.ShakeStrentgh,
            _camSettings.ShakeVibrato,
            _camSettings.ShakeRandomness,
            _camSettings.ShakeRandomnessMode);
        _camShakeTween = camParent.Shake(_camSettings.ShakeDuration, style)
            .TiedTo(Owner)
            .InPhysicsSteps()
            .OnComplete(ShakeDone)
            .Stopped();
    }

    public void LevelStartMovement(float startOrthographicSize)
    {
        _initialPosition = _camParent.Position;
        _currentOrthoSize = Size;

        var lower = startOrthographicSize - _camSettings.ZoomLimitMinOffset;
        var upper = _currentOrthoSize + _camSettings.ZoomLimitMaxOffset;
        _zoomLimits = (lower, upper);
        var scale = upper / lower * ((startOrthographicSize + _camSettings.ZoomLimitMaxOffset) / lower);
        _defaultPanMultiplier = _camSettings.DefaultPanValue * scale;
        _defualtPanSpeed = _camSettings.PanSpeed * scale;

        if (LevelController.Instance.CurrentLevel.FocusBall is not { } focus)
        {
            OnMoveDone();
            return;
        }

        _canPanOrDrag = Taps.CanTouch = false;
        Delay.Run(Owner, _camSettings.DelayBeforeMove, () =>
        {
            var overBall = focus.MiddlePosition() with { Y = _initialPosition.Y };
            Fly(overBall, startOrthographicSize, _camSettings.MoveDuration, _camSettings.MoveEase)
                .OnComplete(OnMoveDone);
        });
    }

    public void LevelCompleteMove(Action? onMoveComplete)
    {
        _canPanOrDrag = Taps.CanTouch = false;
        Fly(_initialPosition, _currentOrthoSize, _camSettings.CompleteMoveDuration, _camSettings.CompleteMoveEase)
            .OnUpdate(() => Zoom(0))
            .OnComplete(onMoveComplete);
    }

    /// <summary>Starts from where the camera stood before any running shake, so that it never drifts.</summary>
    public void ShakeIt()
    {
        ShakeDone();
        _canPanOrDrag = false;
        _camShakeTween.Replay();
    }

    // The flights, the shake and the wait before the start flight hold taps back, so they keep the balls' time.
    private Sequence Fly(Vector3 position, float size, float duration, Ease ease) =>
        Owner.Sequence()
            .Join(_camParent.MoveTo(position, duration).Eased(ease))
            .Join(Owner.TweenValue(() => Size, size, duration, value => Size = value))
            .InPhysicsSteps();

    private void OnMoveDone()
    {
        _canPanOrDrag = Taps.CanTouch = true;
        _camParentPosBeforeShake = _camParent.Position;
        Zoom(0);
        OnCameraFocused?.Invoke();
    }

    private void ShakeDone()
    {
        _canPanOrDrag = true;
        _camParent.Position = _camParentPosBeforeShake;
    }

    private void HandlePanning(Touch touch)
    {
        // Asked in every phase, because the touch may have begun during a shake.
        _wasOverUiElement |= touch.BeganOverUi;

        // A drag on the shop or the settings must not move the board behind them.
        if (touch.Phase == TouchPhase.Moved && !touch.BeganOverUi)
        {
            _wasPanned = true;
            PanCamera(touch.Delta);
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            if (!_wasPanned && !_wasZooming && !_wasOverUiElement)
            {
                Taps.CheckTap(new Vector3(touch.Position, 0));
            }

            ForgetTouch();
        }
    }

    private void ForgetTouch() => _wasPanned = _wasZooming = _wasOverUiElement = false;

    private void HandleZoom(Touch first, Touch second)
    {
        if (first.Phase == TouchPhase.Moved && second.Phase == TouchPhase.Moved)
        {
            _wasZooming = true;
            var gapBefore = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
            Zoom(Vector2.Distance(first.Position, second.Position) - gapBefore);
        }
    }

    // Zoomed in, the player may pan far and slowly; zoomed out, little and fast.
    private void Zoom(float increment)
    {
        var (lower, upper) = _zoomLimits;
        var size = Size - _camSettings.ZoomSpeed * increment * PerScreenUnit;
        size = size < lower ? lower : MathF.Min(size, upper);
        Size = size;

        var zoomedOut = upper > lower ? (size - lower) / (upper - lower) : 0;
        _panLimit = MathF.Max(_defaultPanMultiplier * (1 - zoomedOut), _camSettings.MinPanValue);
        _panSpeed = MathF.Max(_defualtPanSpeed * zoomedOut, _camSettings.MinPanSpeed);
        PanCamera(Vector2.Zero);
    }

    private void PanCamera(Vector2 inputDelta)
    {
        var wanted = _camParent.Position - new Vector3(inputDelta.X, 0, inputDelta.Y) * (_panSpeed * PerScreenUnit);
        _camParent.Position = _camParentPosBeforeShake = wanted with
        {
            X = Math.Clamp(wanted.X, _initialPosition.X - _panLimit, _initialPosition.X + _panLimit),
            Z = Math.Clamp(wanted.Z, _initialPosition.Z - _panLimit, _initialPosition.Z + _panLimit),
        };
    }
}
