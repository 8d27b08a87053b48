namespace Rollhome.Extras;

/// <summary>The face of an <see cref="UpgradeCounter"/>: a number, on a panel that grows while it counts.</summary>
public sealed class CounterTweener : SceneComponent
{
    private const float ScaleDuration = 0.2f;

    public required SceneObject scalingObject;
    public float doPanelScaleMultiplier;

    /// <summary>Chooses the label: <see cref="upgradeCounterGUI"/>, or else <see cref="upgradeCounter"/>.</summary>
    public bool useGUIText;

    public WorldText? upgradeCounter;
    public UiText? upgradeCounterGUI;

    private Vector3 _scaleHolder;
    private Tween? _scaleTween;

    protected override void OnCreated() => _scaleHolder = scalingObject.LocalScale;

    protected override void OnDestroyed() => _scaleTween?.Kill();

    public SceneObject GetScalingObject() => scalingObject;

    /// <summary>Grows the panel, or lets it shrink back.</summary>
    public void SetTween(bool value)
    {
        var scale = value ? _scaleHolder * doPanelScaleMultiplier : _scaleHolder;
        _scaleTween = scalingObject.Exists() ? scalingObject.ScaleTo(scale, ScaleDuration).TiedTo(Owner) : null;
    }

    public void SetText(int counter)
    {
        if (useGUIText)
        {
            (upgradeCounterGUI ?? throw Missing(nameof(upgradeCounterGUI))).Text = $"{counter}";
        }
        else
        {
            (upgradeCounter ?? throw Missing(nameof(upgradeCounter))).Text = $"{counter}";
        }
    }

    private InvalidOperationException Missing(string label) => new($"'{Owner}' has no {label} to show its number in.");
}
