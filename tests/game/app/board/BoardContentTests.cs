/*
 * Checks that BoardContent.Load refuses settings the game cannot run with, by changing one member
 * of one file in a copy of the shipped JSON and reading the exception's message.
 */
using System.Text.Json.Nodes;

namespace Rollhome.Tests.App;

public sealed class BoardContentTests
{
    [Theory]
    [InlineData("ball.json", "moveSpeedEnd", "100", "a ball could miss a hole")]
    [InlineData("ball.json", "moveBackSpeed", "0", "every speed must be above 0")]
    [InlineData("ball.json", "moveSpeedChangeCurve", "[0, 15, 1]", "a ball could miss a hole")]
    [InlineData("ball.json", "greenTimer", "0", "greenTimer")]
    [InlineData("camera.json", "zoomLimitMinOffset", "8", "zoomLimitMinOffset")]
    [InlineData("camera.json", "delayBeforeMove", "-1", "negative")]
    [InlineData("highlight.json", "highlightAttributes", "[]", "BallHint")]
    [InlineData("boosters.json", "boosterAttributes", "[]", "MoveBack needs exactly one row")]
    [InlineData("boosters.json", "boosterAttributes", "[null]", "a row is empty")]
    public void A_setting_that_would_break_the_game_is_refused(string file, string member, string value, string fault)
    {
        using var game = new HeadlessGame();
        var folder = new ContentFolder(game.DataDirectory);
        // Copies only the JSON files at the top of the shipped folder, which stays untouched.
        foreach (var path in Directory.GetFiles(ContentFolder.Shipped.PathOf(""), "*.json"))
        {
            File.Copy(path, folder.PathOf(Path.GetFileName(path)));
        }

        var settings = JsonNode.Parse(folder.ReadText(file))!;
        // The value is parsed as JSON, so "100" becomes a number and "[null]" a list with one
        // empty row.
        settings[member] = JsonNode.Parse(value);
        File.WriteAllText(folder.PathOf(file), settings.ToJsonString());

        var message = Assert.Throws<ContentException>(() => BoardContent.Load(folder)).Message;
        // The message must lead with the file's full path, then name the fault.
        Assert.StartsWith(folder.PathOf(file), message);
        Assert.Contains(fault, message);
    }
}
