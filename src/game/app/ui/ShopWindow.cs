/*
 * Builds the shop window in its direct or its preview form. Build makes two pages, a tab for each
 * and a ShopLayerController that holds the catalogue and a template for the tiles. The pages start
 * as empty grids; TileGrid places whatever tiles they hold when the scene starts. ShutAtStart then
 * closes the panel, and TabLook colours each tab from its height in every frame.
 */
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The shop: a card with a tab and a page of tiles for balls, and another for boards.</summary>
internal static class ShopWindow
{
    /// <summary>
    /// The grid does not check this limit. A seventh tile would go to a third row, 660 below the
    /// page's middle and out of the page.
    /// </summary>
    public const int TilesOnAPage = Columns * Rows;

    private const int Columns = 3;
    private const int Rows = 2;
    private const float CardWidth = 940;
    private const float CardTop = 400;
    private const float PageHeight = 1000;
    private const float PreviewRowHeight = 150;
    private const float TabTime = 0.15f;

    private static Vector2 TilePitch => new(290, 440);
    private static Vector2 TabSize => new(370, 180);
    private static Vector2 PreviewButtonSize => new(400, 120);

    public static ShopPanelController Build(ShopAttributeContainer catalogue, ShopType type, UiButton openButton)
    {
        var isPreview = type == ShopType.Preview;
        var size = new Vector2(CardWidth, PageHeight + (isPreview ? PreviewRowHeight : 0));
        var (balls, boards) = (Page(ShopLayerType.Type1), Page(ShopLayerType.Type2));
        var close = CloseButton();
        // Only the Preview type gets preview tiles and the row of buttons; any other type gets
        // tiles with a price of their own.
        var tiles = new ShopLayerController
        {
            shopAttributeContainer = catalogue,
            shopLayerTemplate = new Template<ShopLayerBase>(isPreview ? ShopTiles.Preview : ShopTiles.Direct),
        };
        World.Scene.Prepare(tiles.StoreStarterItems);
        // Subtracting half the height keeps the top edge at 400 in both forms: the middle is at
        // -100 for a height of 1000 and at -175 for 1150. The tabs come before the card so that it
        // covers their lower parts.
        var window = Element("Window", size).At(0, CardTop - size.Y / 2).With(
            tiles,
            Tab("Balls", balls, x: -225),
            Tab("Boards", boards, x: 170),
            Card("Card", size),
            balls.Owner,
            boards.Owner,
            close.Owner);
        if (isPreview)
        {
            window.With(PreviewButtons());
        }

        var root = UiRect.Filling("Shop");
        var panel = root.AddWindowPanel(new ShopPanelController
        {
            body = Body(Dimmer(), window),
            shopType = type,
            openButton = openButton,
            closeButton = close,
        });
        root.With(new ShopsController { shopPanels = [panel], currentShopType = type }, new ShutAtStart(panel));
        return panel;
    }

    private static ShopLayerParent Page(ShopLayerType type)
    {
        // The offset is measured from the window's top, so the tiles keep their place when the
        // window is taller and the extra height falls below them.
        var page = Element(type.ToString()).At(Anchors.Top, 0, -PageHeight / 2 - 14).With(new TileGrid());
        return page.Add(new ShopLayerParent { shopLayerType = type, body = page });
    }

    // A tab's lower part is tucked behind the card.
    private static UiRect Tab(string name, ShopLayerParent page, float x)
    {
        var tab = new ShopTab
        {
            currentType = page.shopLayerType,
            panel = page.Owner,
            tabOpenYPos = 44,
            tabCloseYPos = 14,
            tabOpenTime = TabTime,
            tabCloseTime = TabTime,
        };
        // Starts at the closed height, so TabLook first sees the tab as not risen. The plate is
        // 180 high with its middle 14 above the card's edge, which leaves 104 of it in view, or
        // 134 once it is open.
        var plate = Box(name, TabSize, Color.White, Theme.ButtonRadius).At(Anchors.Top, x, tab.tabCloseYPos);
        plate.BlocksPointer = true;
        var label = Label(name, Theme.ButtonText, Theme.Ink, TabSize.X).At(Anchors.Top, 0, -58);
        return plate.OwnRect.With(new UiButton(), tab, new TabLook(tab, plate, label), label.Owner);
    }

    private static UiRect PreviewButtons()
    {
        // Buy and Reward stand 220 to either side, with 40 between them. Select is centred and
        // would overlap both, so the layout suits either the pair or Select alone.
        var x = PreviewButtonSize.X / 2 + 20;
        var buy = TextButton("Buy", "", PreviewButtonSize, Theme.GreenCard).At(-x, 0);
        var select = TextButton("Select", "Use", PreviewButtonSize, Theme.BlueCard);

        // There are no adverts to earn an item with, so this one only informs.
        var reward = TextButton("Reward", "Reward", PreviewButtonSize, Theme.PurpleCard).At(x, 0);
        reward.Interactable = false;

        return Element("Preview buttons").At(Anchors.Bottom, 0, 120).With(
            new PreviewBuyButtonsController
            {
                buyButton = buy,
                selectButton = select,
                rewardButton = reward,
                costText = buy.Owner.RequireInChildren<UiText>(),
            },
            buy.Owner,
            reward.Owner,
            select.Owner);
    }

    /// <summary>The shop finds only active pages and tabs, so it is built open and shut before it is drawn.</summary>
    private sealed class ShutAtStart(ShopPanelController shop) : SceneComponent
    {
        protected override void OnStarted() => shop.SetActive(false, instant: true);
    }

    /// <summary>Lays its children out in reading order around its own position.</summary>
    private sealed class TileGrid : SceneComponent
    {
        /// <summary>
        /// Places the children that are there at this moment; a tile added afterwards is not moved.
        /// </summary>
        protected override void OnStarted()
        {
            foreach (var (index, tile) in Owner.Children.Index())
            {
                // Index 4 gives row 1 and column 1, which is (0, -220); index 0 gives (-290, 220).
                // Dividing by 2f matters, as whole-number division would turn the half row into 0
                // and push the grid off centre.
                var (row, column) = Math.DivRem(index, Columns);
                tile.At((column - (Columns - 1) / 2f) * TilePitch.X, ((Rows - 1) / 2f - row) * TilePitch.Y);
            }
        }
    }

    /// <summary>Turns a tab white as it rises to join the card.</summary>
    private sealed class TabLook(ShopTab tab, UiImage plate, UiText label) : SceneComponent
    {
        protected override void OnFrame()
        {
            // Gives 0 for a closed tab and 1 for an open one: at a height of 29 it is (29 - 14) /
            // (44 - 14) = 0.5. The two heights must differ, or this divides by zero.
            var risen = (OwnRect.AnchoredPosition.Y - tab.tabCloseYPos) / (tab.tabOpenYPos - tab.tabCloseYPos);
            // A press lights a closed tab at least halfway and leaves an open one as it is.
            var lit = Owner.Require<UiButton>().IsPressed ? MathF.Max(risen, 0.5f) : risen;
            plate.Color = Color.Lerp(Theme.WhiteCard.Lip, Color.White, lit);
            label.Color = Color.Lerp(Theme.SoftInk, Theme.Ink, lit);
        }
    }
}
