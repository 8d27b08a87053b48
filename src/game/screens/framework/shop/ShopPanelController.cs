namespace Rollhome.Screens;

public enum ShopType
{
    None = 0,
    Direct = 1,
    Preview = 2,
}

/// <summary>The shop's window. It starts on the Type1 tab, and neither opens nor closes itself.</summary>
public sealed class ShopPanelController : FadePanelController
{
    public required UiButton openButton;
    public required UiButton closeButton;
    public ShopType shopType;

    private List<ShopTab> _shopTabs = [];

    /// <summary>Raised twice for each opening and closing.</summary>
    public static event Action<PanelState>? OnShopPanelStateChange;

    protected override void OnCreated()
    {
        openButton.Clicked.Add(() => SetActive(true, instant: false));
        closeButton.Clicked.Add(() => SetActive(false, instant: false));
    }

    protected override void OnStarted()
    {
        _shopTabs = Owner.FindAllInChildren<ShopTab>();
        _shopTabs.Find(tab => tab.CurrentType == ShopLayerType.Type1)?.ActivateTab();
    }

    protected override void OnOpen() => OnShopPanelStateChange?.Invoke(PanelState.Open);

    protected override void OnClose() => OnShopPanelStateChange?.Invoke(PanelState.Close);
}

/// <summary>Lists a scene's shop windows.</summary>
public sealed class ShopsController : SceneComponent
{
    public ShopPanelController[] shopPanels = [];
    public ShopType currentShopType;
}
