namespace Rollhome.Screens;

/// <summary>The tab of one item type. The chosen tab rises and shows its page; the others sink.</summary>
public sealed class ShopTab : SceneComponent
{
    public ShopLayerType currentType;
    public required SceneObject panel;
    public float tabOpenYPos = 890;
    public float tabCloseYPos = 860;
    public float tabOpenTime = 0.5f;
    public float tabCloseTime = 0.3f;

    private UiButton _tabButton = null!;
    private Tween? _slide;

    public static event Action<ShopLayerType>? OnTabButtonPressed;

    public ShopLayerType CurrentType => currentType;

    protected override void OnCreated()
    {
        _tabButton = Owner.Require<UiButton>();
        _tabButton.Clicked.Add(() => OnTabButtonPressed?.Invoke(currentType));
    }

    protected override void OnEnabled() => OnTabButtonPressed += OnChangeTab;

    protected override void OnDisabled() => OnTabButtonPressed -= OnChangeTab;

    public void ActivateTab() => _tabButton.Clicked.Raise();

    // The last press wins: a tab that was still rising for an earlier one sinks from where it is.
    private void OnChangeTab(ShopLayerType type)
    {
        var isChosen = type == currentType;
        _slide?.Kill();
        _slide = OwnRect.SlideYTo(isChosen ? tabOpenYPos : tabCloseYPos, isChosen ? tabOpenTime : tabCloseTime);
        panel.ActiveSelf = isChosen;
    }
}
