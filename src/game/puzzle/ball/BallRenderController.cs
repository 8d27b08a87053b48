using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>A ball's colour: its own, green as it rolls out, red at a bounce, and grey in a full hole.</summary>
public sealed class BallRenderController : SceneComponent
{
    public required Material grayMaterial;
    public required SolidRenderer ballRenderer;
    public required SpriteRenderer _spriteRenderer;
    public List<SpriteRenderer> _arrowRenderers = [];

    /// <summary>How long a ball that was hit stays red.</summary>
    public float targetMaterialDuration;

    // For a colour that fades; every change of colour is instant, so play reads neither.
    public Ease lerpEase = Ease.Linear;
    public Sequence? _currentSequence;

    private Ball _ball = null!;
    private BallSettings _ballSettings = null!;
    private BallTransformHelper _ballTransformHelper = null!;
    /// <summary>Kept, and started again by every flash.</summary>
    private SimpleTimer? _flashEnd;

    private bool _isFlashing;
    private Material _originalMaterial = null!;

    private static LevelDataContainer Data => LevelController.Instance.levelDataContainer;

    public void Init(Ball ball)
    {
        _ball = ball;
        _ballSettings = Data.BallSettings;
        _ballTransformHelper = Owner.Require<BallTransformHelper>();
        _originalMaterial = ballRenderer.Material;

        var heading = _ballTransformHelper.GetDirectionMaterial(_ball.Owner.Forward);
        _spriteRenderer.Material = heading.SpriteMaterial;
        _arrowRenderers.ForEach(arrow => arrow.Material = heading.ArrowMaterial);
        _flashEnd = SimpleTimer.Create(targetTime: 1, EndFlash)?.SetDoNotDestroyOnEnd(true);
    }

    public void BallGreenColor() => Flash(Data.TargetGreenMaterial, _ballSettings.GreenTimer);

    /// <summary>Red until further notice.</summary>
    public void ChangeColor() => Show(Data.targetRedMaterial);

    /// <summary>Red for a moment.</summary>
    public void LerpColor() => Flash(Data.targetRedMaterial, targetMaterialDuration);

    public void SetMaterial(bool isGray) => Show(isGray ? grayMaterial : _originalMaterial);

    public void ReturnToOriginalMaterial() => Show(_originalMaterial);

    /// <summary>The red of a bounce lasts until the ball rests, or until a hole takes it on its way.</summary>
    public void EndBounceColour()
    {
        if (!_isFlashing && ballRenderer.Material == Data.targetRedMaterial)
        {
            ReturnToOriginalMaterial();
        }
    }

    // A new colour always cancels the pending end of a flash.
    private void Show(Material material)
    {
        _flashEnd?.Pause();
        _isFlashing = false;
        ballRenderer.Material = material;
    }

    private void Flash(Material material, float seconds)
    {
        Show(material);
        _isFlashing = true;
        _flashEnd?.RestartAndResetTargetTime(seconds);
    }

    private void EndFlash()
    {
        _isFlashing = false;
        ballRenderer.Material = _originalMaterial;
    }
}
