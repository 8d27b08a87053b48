/*
 * Spoils one shipped file at a time and expects its loader to refuse it with a message that names
 * the fault.
 */
namespace Rollhome.Tests.Screens;

public sealed class ScreenContentTests
{
    /// <summary>
    /// Each row gives a text of the shipped file and its faulty replacement. If the text is no
    /// longer found, the file stays intact and loads, so the test fails and the row must follow the
    /// new wording.
    /// </summary>
    [Theory]
    [InlineData("pop-ups.json", "\"claimButtonDuration\": ", "\"claimButtonDuration\": -", "must be above 0")]
    [InlineData("pop-ups.json", "\"Grab\",", "\"Hint\",", "boosters: there must be one entry each")]
    [InlineData("pop-ups.json", "\"ReStart\"", "\"None\"", "gameOver: there must be one entry each")]
    [InlineData("pop-ups.json", "\"boosters\": [", "\"boosters\": [null,", "needs a buttonText")]
    [InlineData("rewards.json", "Percents\": [", "Percents\": [0, ", "each must be above 0")]
    [InlineData("rewards.json", "MinMaxValue\": ", "MinMaxValue\": -", "must not be negative")]
    [InlineData("rewards.json", "\"baseCurrency\": ", "\"baseCurrency\": -9", "a level must pay between")]
    public void Content_that_would_break_a_screen_is_refused(string file, string shipped, string faulty, string fault)
    {
        // Never booted; it only lends its data directory to hold the spoiled file.
        using var game = new HeadlessGame();
        var folder = new ContentFolder(game.DataDirectory);
        File.WriteAllText(folder.PathOf(file), ContentFolder.Shipped.ReadText(file).Replace(shipped, faulty));

        Func<object> load = file == "rewards.json" ? () => RewardSettings.Load(folder) : () => PopUpTexts.Load(folder);
        Assert.Contains(fault, Assert.Throws<ContentException>(load).Message);
    }
}
