using Rollhome.Puzzle;

namespace Rollhome.App;

public sealed record BoosterText(BoosterType Booster, string Headline, string Description, string ButtonText);

public sealed record GameOverText(FailReason FailReason, string Headline, string Description, string ButtonText);

/// <summary>What the pop-ups say: one text for each booster and one for each reason of failure.</summary>
/// <param name="ClaimButtonDuration">The seconds that a tutorial's video plays before its button pops in.</param>
/// <param name="Boosters">Each serves the booster's own pop-up and its tutorial.</param>
/// <param name="GameOver">For the game-over pop-up.</param>
public sealed record PopUpTexts(float ClaimButtonDuration, BoosterText[] Boosters, GameOverText[] GameOver)
{
    private const string FileName = "pop-ups.json";

    public static PopUpTexts Load(ContentFolder folder)
    {
        var texts = folder.Read<PopUpTexts>(FileName);
        folder.Require(texts.ClaimButtonDuration > 0, FileName, "claimButtonDuration must be above 0");
        folder.Require(
            texts.Boosters.All(text => text?.ButtonText.Length > 0) &&
            texts.GameOver.All(text => text?.ButtonText.Length > 0),
            FileName, "every pop-up needs a buttonText");

        var boosters = Enum.GetValues<BoosterType>().Except([BoosterType.None]).ToArray();
        folder.Require(texts.Boosters.Select(text => text.Booster).Order().SequenceEqual(boosters), FileName,
            $"boosters: there must be one entry each for {string.Join(", ", boosters)}");

        var reasons = Enum.GetValues<FailReason>();
        folder.Require(texts.GameOver.Select(text => text.FailReason).Order().SequenceEqual(reasons), FileName,
            $"gameOver: there must be one entry each for {string.Join(", ", reasons)}");
        return texts;
    }
}
