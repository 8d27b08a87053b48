/*
 * Builds the controls that lie over the screens and joins them through click handlers. The gear
 * and the bag are made first because each window takes its own opening button; each button then
 * also shuts the other window. The body lists the windows before the buttons and the counter, so
 * the later ones are drawn on top. The panel is active in the four listed states, and LOADING is
 * not one of them.
 */
using Rollhome.Core;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>What stays above the screens: the money counter, the settings and the shop.</summary>
internal static class AlwaysOnLayer
{
    private const float CounterMargin = 50;
    private const float CoinSize = 72;

    private static Vector2 CounterSize => new(250, 88);

    public static AlwaysOnPanelController Build(GameContent content)
    {
        var gear = SettingsButton();
        var settings = SettingsWindow.Build(gear);
        var bag = IconButton("Open shop", IconShape.Bag).At(Anchors.TopLeft, Theme.CornerInset, -Theme.SecondRow);
        var shop = ShopWindow.Build(content.Shop, content.ShopType, bag);
        var money = MoneyBar();

        // Both buttons stay above both windows, and one window makes way for the other.
        gear.Owner.Require<UiButton>().Clicked.Add(() => shop.SetActive(false, instant: false));
        bag.Clicked.Add(settings.Dismiss);

        var root = Layer("Always on", UiLayer.AlwaysOn);
        // Require looks for the SettingsController on the settings panel's own object, so
        // SettingsWindow must keep both components together.
        return root.AddFadePanel(new AlwaysOnPanelController
        {
            body = Body(shop.Owner, settings.Owner, gear.Owner, bag.Owner, money.Owner),
            activeStates = [GameStates.MENU, GameStates.GAME, GameStates.LEVELCOMPLETE, GameStates.GAMEOVER],
            alwaysOnUIController = root.Add(new AlwaysOnUIController
            {
                currencyCanvasManager = money,
                settingsController = settings.Owner.Require<SettingsController>(),
            }),
        });
    }

    private static ButtonController SettingsButton()
    {
        var button = IconButton("Open settings", IconShape.Gear).Owner
            .At(Anchors.TopLeft, Theme.CornerInset, -Theme.FirstRow);
        return button.Add(new ButtonController { body = button.Add(new UiGroup()), isActiveOnStart = true });
    }

    private static CurrencyCanvasManager MoneyBar()
    {
        // The coin's middle is 88 / 2 + 2 = 46 from the card's left edge, just past the centre of
        // the round end.
        var coin = Coin(CoinSize).At(Anchors.Left, CounterSize.Y / 2 + 2, 0);
        var amount = Label("0", Theme.BodyText, Theme.Ink, 126).At(38, 0);
        var card = Card("Money", CounterSize, radius: Round).With(coin.Owner, amount.Owner);
        // The closing distance is 250 + 2 * 50 = 350. The card's left edge rests 300 inside the
        // screen's right edge, so a shift of that length carries it 50 beyond.
        var counter = card.Add(new CurrencyUI
        {
            type = CurrencyType.Money,
            body = card.Add(new UiGroup()),
            currencyPanel = card,
            currencyIconTf = coin.OwnRect,
            currencyText = amount,
            closeTargetX = CounterSize.X + 2 * CounterMargin,
        });

        var bar = Element("Currency bar").At(Anchors.TopRight, -CounterMargin - CounterSize.X / 2, -Theme.FirstRow);
        return bar.With(card).Add(new CurrencyCanvasManager { currencyUIs = [counter], parent = bar });
    }
}
