/*
 * Gives the window tests a booted game with shipped content, and buttons that can be pressed by
 * object name. Start writes the progress first and boots afterwards, then waits for the screen to
 * settle. Press clicks and waits the same time again, so a test that wants to interrupt an
 * animation uses Click instead.
 */
using Rollhome.Screens;

namespace Rollhome.Tests.Screens;

/// <summary>Starts the real game with some progress made, and works its windows by their buttons' names.</summary>
internal static class WindowPlay
{
    public const float Settle = 0.6f;

    public static int Money => CurrencyManager.Instance.GetCurrency(CurrencyType.Money);

    public static HeadlessGame Start(int money = 0, int level = 1, ShopType shopType = ShopType.Direct)
    {
        var game = new HeadlessGame();
        return game.Building(() =>
        {
            World.Data.SaveFile.SetInt("Currency_Money", money);
            World.Data.Preferences.SetInt("Level", level);
            // Boot comes after both values are written, so the game starts up with them already
            // stored.
            game.Boot(GameContent.Load(ContentFolder.Shipped) with { ShopType = shopType }).RunFor(Settle);
        });
    }

    /// <summary>
    /// Single throws when no button or more than one bears the name, so an ambiguous name fails
    /// here and not later.
    /// </summary>
    public static UiButton ButtonNamed(string name) =>
        World.Scene.FindAll<UiButton>().Single(button => button.Owner.Name == name);

    public static void Press(this HeadlessGame game, params string[] names)
    {
        foreach (var name in names)
        {
            game.Press(ButtonNamed(name));
        }
    }

    public static void Press(this HeadlessGame game, UiButton button)
    {
        game.Click(button);
        game.RunFor(Settle);
    }

    /// <summary>The texts that can be read on an object now.</summary>
    public static string[] TextsOn(SceneComponent component) =>
        [.. component.Owner.FindAllInChildren<UiText>().Select(label => label.Text)];
}
