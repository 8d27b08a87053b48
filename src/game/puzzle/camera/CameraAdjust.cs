namespace Rollhome.Puzzle;

/// <summary>Frames each level by comparing the spread of its balls with a reference board.</summary>
public sealed class CameraAdjust : SceneComponent
{
    private const float SameLine = 0.1f;

    public GridListCalculator? adjustmentLevel;

    /// <summary>Carries the virtual camera; its authored position frames the reference board.</summary>
    public required SceneObject camParent;

    // Whether the size grows in proportion to the board, or by what the board adds to the reference.
    public bool shouldRatioToWidth;
    public bool shouldRatioToHeight;

    /// <summary>The screen's width over its height that the authored size was made for.</summary>
    public float adjustedRatio;

    // The reference board, with the world's Z as Y.
    public Vector2 middlePositionReference;
    public Vector2 horizontalVerticalLength;

    /// <summary>The extra width and depth that add one authored size, where it does not grow in proportion.</summary>
    public Vector2 startWidthHeightValues;

    private VirtualCamera _virtualCamera = null!;
    private Camera? _mainCam;
    private Vector3 _camStartPos;
    private float _screenRatio;
    private float _startOrthographicSize;

    public CameraMovement CameraMovement { get; private set; } = null!;

    /// <summary>The middle counts every column and row once, however many balls it holds.</summary>
    public static (float MiddleX, float MiddleZ, float Width, float Depth) GetValues(GridListCalculator levelGrid)
    {
        var xs = levelGrid.BallList.ConvertAll(ball => ball.Owner.Position.X);
        var zs = levelGrid.BallList.ConvertAll(ball => ball.Owner.Position.Z);
        return (MiddleOfLines(xs), MiddleOfLines(zs), xs.Max() - xs.Min(), zs.Max() - zs.Min());
    }

    public void Init(LevelController levelController)
    {
        _mainCam = Camera.Main;
        _virtualCamera = camParent.RequireInChildren<VirtualCamera>();
        _startOrthographicSize = _virtualCamera.OrthographicSize;
        _screenRatio = Screen.Width / Screen.Height;
        _camStartPos = camParent.Position;
        levelController.effectsController.Init(_virtualCamera.Owner);
        CameraMovement = Owner.Require<CameraMovement>();
        CameraMovement.Init(_virtualCamera, camParent);
    }

    public void SetCameraAdjustments(GridListCalculator levelGrid, float camOffSet)
    {
        var (middleX, middleZ, width, depth) = GetValues(levelGrid);
        var shift = new Vector3(middleX - middlePositionReference.X, 0, middleZ - middlePositionReference.Y);
        camParent.Position = _camStartPos + shift;

        var byWidth = Ratio(shouldRatioToWidth, width, horizontalVerticalLength.X, startWidthHeightValues.X);
        var byDepth = Ratio(shouldRatioToHeight, depth, horizontalVerticalLength.Y, startWidthHeightValues.Y);
        var forNarrowScreen = MathF.Max(1, adjustedRatio / _screenRatio);
        var ratio = MathF.Max(byWidth, byDepth) * forNarrowScreen * camOffSet;
        _virtualCamera.OrthographicSize = _startOrthographicSize * ratio;

        var hub = LevelController.Instance;
        hub.effectsController.AdjustPosition(ratio);
        hub.boostersController.GrabBooster.GrabHookController.AdjustStartPosition(ratio, shift.Z);
        CameraMovement.LevelStartMovement(_startOrthographicSize);
    }

    /// <summary>How much of the world the screen shows.</summary>
    public (float Width, float Height) GetCameraWidthHeightOrthographic()
    {
        var camera = _mainCam ??= Camera.Main;
        return (Span(Anchors.Left, Anchors.Right), Span(Anchors.Top, Anchors.Bottom));

        float Span(Vector2 from, Vector2 to) => Vector3.Distance(
            camera.ViewportToWorld(from, camera.NearPlane), camera.ViewportToWorld(to, camera.NearPlane));
    }

    /// <summary>A hook for a level editor; here the wiring gives the reference board as numbers.</summary>
    public void AdjustReferenceLevel()
    {
    }

    private static float Ratio(bool isProportional, float length, float reference, float lengthPerSize) =>
        isProportional ? length / reference : (length - reference + lengthPerSize) / lengthPerSize;

    private static float MiddleOfLines(List<float> coordinates)
    {
        var lines = new List<float>();
        foreach (var coordinate in coordinates)
        {
            if (!lines.Exists(line => MathF.Abs(line - coordinate) < SameLine))
            {
                lines.Add(coordinate);
            }
        }

        return lines.Average();
    }
}
