/*
 * Plays through both shop variants, the direct one with a buy button on each tile and the preview
 * one with shared buttons below. Most tests boot a game with chosen money and level through
 * WindowPlay.Start, open the shop and press tiles found by their place in the catalogue. They then
 * compare money, outlines, visible captions, saved values and the colours painted in the scene.
 * Click returns without the settling time that Press adds, so a Click followed by another press
 * checks input arriving during an animation. The last test loads altered catalogues without
 * booting the game.
 */
using System.Text.Json.Nodes;
using Rollhome.Screens;
using static Rollhome.Tests.Screens.WindowPlay;

namespace Rollhome.Tests.Screens;

public sealed class ShopTests
{
    // Places on both pages of the shipped catalogue.
    private const int Default = 0;
    /// <summary>
    /// Costs 800 on the balls page and 1500 on the boards page.
    /// </summary>
    private const int Cheap = 1;
    /// <summary>
    /// The tests need a ball price above 2200 and no higher than 3000, so that buying the cheap
    /// ball first puts it out of reach.
    /// </summary>
    private const int Dear = 2;
    /// <summary>
    /// Opens at level 15, so the tests use level 14 as the last level at which it is locked.
    /// </summary>
    private const int LevelLocked = 3;
    private const int RewardOnly = 4;

    [Fact]
    public void A_bought_ball_is_paid_once_worn_at_once_and_kept()
    {
        using var game = Start(money: 3000);
        game.Press("Open shop");
        Assert.True(game.CanPress(Tile(Dear).buyButton));

        game.Click(Tile(Cheap).buyButton);
        game.Press(Tile(Cheap).buyButton);
        // Calls the purchase directly, past the button, as a third attempt after the two clicks.
        // The price may still be taken only once: 3000 - 800 = 2200.
        Tile(Cheap).TryBuy();

        Assert.Equal(2200, Money);
        Assert.Equal([Cheap], Outlined());
        Assert.False(game.CanPress(Tile(Dear).buyButton));
        var look = ((BallPicture)Tile(Cheap).CurrentAttribute.identityImage).Look;
        Assert.True(SomethingIsPainted(look.Color));

        // The first check after the relaunch comes before the shop is opened, so the saved look
        // must be applied by the start itself.
        game.Relaunch().Boot().RunFor(Settle);
        Assert.True(SomethingIsPainted(look.Color));
        game.Press("Open shop");
        Assert.Equal([Cheap], Outlined());

        game.Press(Tile(Default).selectButton);
        Assert.Equal([Default], Outlined());
        Assert.Equal(["Use"], TextsOn(Tile(Cheap)));
        Assert.False(SomethingIsPainted(look.Color));
        Assert.Equal(2200, Money);
    }

    [Theory]
    [InlineData(ShopType.Direct)]
    [InlineData(ShopType.Preview)]
    public void A_purchase_cut_short_between_its_writes_never_takes_the_money_for_nothing(ShopType shopType)
    {
        using var game = Start(money: 3000, shopType: shopType);
        game.Press("Open shop");
        var found = new List<(int Money, bool Owned)>();

        // What a restart would find, had the game been killed right after that write.
        void LookOnDisk() => found.Add((
            StoredOnDisk(game, "save.json", "Currency_Money"),
            StoredOnDisk(game, "preferences.json", "Type1-1") == 1));
        void OnMoney(CurrencyType type, int old) => LookOnDisk();
        // These events belong to the types and not to one game, so the handlers are detached in
        // the finally block; otherwise they would still be called in later tests.
        CurrencyManager.OnCurrencyChange += OnMoney;
        SaveManager.OnShopItemChange += LookOnDisk;
        try
        {
            if (shopType == ShopType.Direct)
            {
                game.Press(Tile(Cheap).buyButton);
            }
            else
            {
                game.Press(PreviewTile(Cheap));
                game.Press("Buy");
            }
        }
        finally
        {
            CurrencyManager.OnCurrencyChange -= OnMoney;
            SaveManager.OnShopItemChange -= LookOnDisk;
        }

        Assert.Equal((2200, true), found[^1]);
        // Only one order of writes passes. A state of (3000, true) is allowed, since the player
        // loses nothing, but (2200, false) would mean paid money without an item.
        Assert.DoesNotContain(found, state => state is { Money: < 3000, Owned: false });
    }

    [Fact]
    public void The_boards_tab_sells_tile_looks_down_to_the_last_coin()
    {
        using var game = Start(money: 1500);
        game.Press("Open shop", "Boards");
        game.Press(Tile(Cheap).buyButton);

        // The money equals the price, 1500 - 1500 = 0, so this covers the boundary where the last
        // coin is just enough.
        Assert.Equal(0, Money);
        Assert.True(SomethingIsPainted(((BoardPicture)Tile(Cheap).CurrentAttribute.identityImage).Look.Top));
        game.Press("Balls");
        // The two pages keep separate choices: buying a board must leave the default ball
        // selected.
        Assert.Equal([Default], Outlined());
    }

    [Theory]
    [InlineData(Cheap, 799, "$800")]
    [InlineData(LevelLocked, 99_000, "REQUIRED LVL15")]
    [InlineData(RewardOnly, 99_000, "Reward")]
    public void An_item_out_of_reach_is_neither_sold_nor_worn(int id, int money, string caption)
    {
        // Each case misses by one or by kind: 799 against a price of 800, level 14 against 15, and
        // an item that no amount of money buys.
        using var game = Start(money, level: 14);
        game.Press("Open shop");
        game.Press(Tile(id).buyButton);
        game.Press(Tile(id).selectButton);
        // The direct calls repeat both attempts without the buttons, so the refusal has to come
        // from the tile's own logic.
        Tile(id).TryBuy();
        Tile(id).Select();

        Assert.Equal([caption], TextsOn(Tile(id)));
        Assert.Equal(money, Money);
        Assert.Equal([Default], Outlined());
    }

    [Fact]
    public void Locks_come_off_when_the_level_is_reached_or_the_item_is_won()
    {
        using var game = Start(money: 5000, level: 14);
        // The level is raised after the boot, so the shop has to read the current value when it
        // opens and not one kept from the start.
        World.Data.Preferences.SetInt("Level", 15);
        game.Press("Open shop");
        game.Press(Tile(LevelLocked).buyButton);
        Assert.Equal([LevelLocked], Outlined());

        // Grants the item through the save manager, which is how this test stands in for winning
        // it.
        SaveManager.Instance.SetShopItem("Type1", RewardOnly);
        game.Press(Tile(RewardOnly).selectButton);
        Assert.Equal([RewardOnly], Outlined());
        Assert.Empty(TextsOn(Tile(RewardOnly)));
    }

    [Fact]
    public void A_reward_is_worn_the_moment_it_is_claimed()
    {
        using var game = Start();
        var bar = game.Find<LevelEndRewardHelper>();
        var look = ((BoardPicture)bar.fillImage.Sprite!).Look;
        // The colour must be absent beforehand, or the check after the claim would prove nothing.
        Assert.False(SomethingIsPainted(look.Top));

        bar.ClaimItem();
        Assert.True(SomethingIsPainted(look.Top));
    }

    [Theory]
    [InlineData(Default)]
    [InlineData(LevelLocked)]
    [InlineData(RewardOnly, "Reward")]
    [InlineData(Cheap, "Buy", "Reward")]
    public void A_preview_shop_offers_what_fits_the_selected_tile(int id, params string[] offered)
    {
        // With this much money the price is never the reason for a missing button; the game is at
        // level 1, so the level lock holds.
        using var game = Start(money: 99_000, shopType: ShopType.Preview);
        game.Press("Open shop");
        game.Press(PreviewTile(id));
        Assert.Equal(offered, PreviewButtons(game));

        game.Press("Boards");
        Assert.Empty(PreviewButtons(game));
    }

    [Fact]
    public void A_preview_shop_sells_once_and_then_lets_the_player_change_back()
    {
        using var game = Start(money: 99_000, shopType: ShopType.Preview);
        game.Press("Open shop");
        game.Press(PreviewTile(Cheap));
        // The second press lands before the first has settled. A double sale would leave 97,400
        // where 98,200 is expected.
        game.Click(ButtonNamed("Buy"));
        game.Press("Buy");
        Assert.Equal((98_200, Cheap), (Money, SaveManager.Instance.GetActiveShopItem("Type1")));
        Assert.Empty(PreviewButtons(game));

        game.Press(PreviewTile(Default));
        Assert.Equal(["Select"], PreviewButtons(game));
        game.Press("Select");
        Assert.Equal((98_200, Default), (Money, SaveManager.Instance.GetActiveShopItem("Type1")));
    }

    [Fact]
    public void A_buy_button_left_over_from_another_tile_does_not_sell_a_locked_item()
    {
        using var game = Start(money: 99_000, shopType: ShopType.Preview);
        game.Press("Open shop");
        // Click leaves no settling time, so the Buy button called up by the cheap tile is still
        // around when the locked tile is pressed.
        game.Click(PreviewTile(Cheap));
        game.Press(PreviewTile(LevelLocked));
        game.Press("Buy");

        Assert.Equal((99_000, 0), (Money, SaveManager.Instance.GetShopItem("Type1", LevelLocked)));
    }

    // Each second press comes within the first one's growing buttons.
    [Theory]
    [InlineData("Default")]
    [InlineData("Boards")]
    public void A_preview_shop_offers_only_what_the_last_press_asked_for(string then)
    {
        using var game = Start(money: 99_000, shopType: ShopType.Preview);
        game.Press("Open shop");
        game.Click(PreviewTile(Cheap));
        game.Press(then == "Default" ? PreviewTile(Default) : ButtonNamed(then));
        Assert.Empty(PreviewButtons(game));

        // Clicks the button although it is no longer offered; the cheap ball must stay unsold and
        // the money untouched.
        game.Click(ButtonNamed("Buy"));
        game.RunFor(Settle);
        Assert.Equal((99_000, 0), (Money, SaveManager.Instance.GetShopItem("Type1", Cheap)));
    }

    [Fact]
    public void Two_quick_tab_presses_leave_the_last_tab_raised_alone()
    {
        using var game = Start();
        game.Press("Open shop");
        var tabs = World.Scene.FindAll<ShopTab>();
        // Opening is made slower than closing on purpose. The Boards tab starts a 0.5 s rise, then
        // a 0.3 s fall that would end first, so a rise left running would have the last word. Both
        // fit within the settling time.
        foreach (var tab in tabs)
        {
            (tab.tabOpenTime, tab.tabCloseTime) = (0.5f, 0.3f);
        }

        game.Click(ButtonNamed("Boards"));
        game.Press("Balls");

        Assert.Equal(
            [(ShopLayerType.Type1, tabs[0].tabOpenYPos, true), (ShopLayerType.Type2, tabs[1].tabCloseYPos, false)],
            tabs.Select(tab => (tab.CurrentType, tab.OwnRect.AnchoredPosition.Y, tab.panel.ActiveSelf)));
    }

    [Theory]
    [InlineData(Cheap, true)]
    [InlineData(LevelLocked, false)]
    [InlineData(RewardOnly, false)]
    public void A_pressed_tile_sinks_only_if_it_can_act_and_a_locked_one_shakes_its_lock(int id, bool sinks)
    {
        using var game = Start(money: 99_000, level: 14);
        game.Press("Open shop");
        var tile = Tile(id).outlineImage.OwnRect;
        var (size, locks) = (tile.Size, LockGlyphs(Tile(id)));
        // The button is pressed and released by separate events, so that size and locks can be
        // measured while it is held down.
        World.Input.SendMouseDown(tile.ScreenCenter);
        game.RunFor(0.1f);
        var (pressedSize, shaken) = (tile.Size, LockGlyphs(Tile(id)));
        World.Input.SendMouseUp(tile.ScreenCenter);
        game.RunFor(Settle);

        Assert.Equal(sinks, pressedSize != size);
        Assert.Equal(!sinks, !shaken.SequenceEqual(locks));
        // Both effects must undo themselves, or repeated presses would shrink the tile or shift
        // its lock bit by bit.
        Assert.Equal(size, tile.Size);
        Assert.Equal(locks, LockGlyphs(Tile(id)));
    }

    [Theory]
    [InlineData("\"isDefaultOpen\": true", "\"cost\": 5", "the first item must be isDefaultOpen")]
    [InlineData("\"cost\": 800", "\"cost\": -800", "balls: item 1 needs exactly one")]
    [InlineData("\"cost\": 1500", "\"cost\": 1500, \"isRewardOnly\": true", "boards: item 1 needs exactly one")]
    [InlineData("\"boards\": [", "\"boards\": [null,", "boards: an item is empty")]
    public void A_faulty_catalogue_is_refused(string shipped, string faulty, string fault)
    {
        // Only the data directory of this game is used, as a place for the altered catalogue.
        using var game = new HeadlessGame();
        var folder = new ContentFolder(game.DataDirectory);
        // Should the shipped text no longer contain the searched piece, Replace changes nothing
        // and the test fails for want of an exception.
        var text = ContentFolder.Shipped.ReadText("shop.json").Replace(shipped, faulty);
        File.WriteAllText(folder.PathOf("shop.json"), text);

        Assert.Contains(fault, Assert.Throws<ContentException>(() => ShopCatalogue.Load(folder)).Message);
    }

    /// <summary>
    /// Reads the file itself and not the running game's values, since only written data survives a
    /// kill. A missing key counts as 0, while a missing file throws.
    /// </summary>
    private static int StoredOnDisk(HeadlessGame game, string file, string key) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, file)))?[key]?.GetValue<int>() ?? 0;

    /// <summary>
    /// Looks the tile up anew on each call, so the same id means a ball or a board depending on the
    /// page that is open.
    /// </summary>
    private static DirectShopLayer Tile(int id) => World.Scene.FindAll<DirectShopLayer>()[id];

    private static UiButton PreviewTile(int id) => World.Scene.FindAll<PreviewShopLayer>()[id].selectButton;

    /// <summary>
    /// Takes the icon from both lock plates, whichever applies to the tile, so one comparison
    /// detects a shake of either. Single demands exactly one icon per plate.
    /// </summary>
    private static Vector2[] LockGlyphs(ShopLayerBase tile) =>
    [
        .. new[] { tile.requiredLvlLockParent, tile.rewardOnlyLockParent }
            .Select(plate => plate.FindAllInChildren<UiImage>().Single(image => image.Sprite is Icon).OwnRect)
            .Select(glyph => glyph.AnchoredPosition),
    ];

    /// <summary>
    /// A tile counts as selected when its outline has the tile's own outline colour; the result
    /// holds catalogue ids, so a second outlined tile would show up too.
    /// </summary>
    private static int[] Outlined() =>
    [
        .. World.Scene.FindAll<ShopLayerBase>()
            .Where(tile => tile.outlineImage.Color == tile.outlineColor).Select(tile => tile.CurrentAttribute.id),
    ];

    /// <summary>
    /// Buttons that are not offered stay among the children at a scale of 0, so the scale decides
    /// and not their presence.
    /// </summary>
    private static string[] PreviewButtons(HeadlessGame game) =>
    [
        .. game.Find<PreviewBuyButtonsController>().Owner.Children
            .Where(button => button.LocalScale.X > 0).Select(button => button.Name),
    ];

    /// <summary>
    /// Looks for the colour on the scene's renderers, which shows that a look has reached the game
    /// and not just the shop tile.
    /// </summary>
    private static bool SomethingIsPainted(Color color) =>
        World.Scene.FindAll<SolidRenderer>().Any(renderer => renderer.Material.Color == color);
}
