/*
 * Turns the pop-up texts into the parameter records that PopUpScreen hands to its controller. From
 * yields one booster entry and one tutorial entry for every booster text, then one entry for every
 * game-over text. Booster and tutorial entries share a boosterType, so popUpType is what tells
 * them apart.
 */
using Rollhome.Puzzle;
using Rollhome.Screens;

namespace Rollhome.App;

/// <summary>Joins the pop-ups' texts to their pictures and videos.</summary>
internal static class PopUpContents
{
    /// <summary>
    /// With 20 frames a second, 60 frames make a film of 3 seconds.
    /// </summary>
    private const int FilmFrames = 60;
    private const float FilmFramesPerSecond = 20;

    /// <summary>Made anew for every level, because an opener leaves that level's actions in them.</summary>
    public static List<PopUpParameters> From(PopUpTexts texts) =>
    [
        .. texts.Boosters.Select(Booster),
        .. texts.Boosters.Select(text => Tutorial(text, texts.ClaimButtonDuration)),
        .. texts.GameOver.Select(GameOver),
    ];

    /// <summary>
    /// The picture is passed as a function, so no medal is built until the template is used.
    /// </summary>
    private static PopUpParameters Booster(BoosterText text) => new()
    {
        boosterType = text.Booster,
        popUpModel = new PopUpModel
        {
            popUpType = PopUpType.Booster,
            PopUpImage = new Template(() => PopUpScreen.BoosterMedal(text)),
            HeadlineText = text.Headline,
            Description = text.Description,
            ButtonText = text.ButtonText,
        },
    };

    /// <summary>
    /// Headline, description and button text are left unset here: the caption template carries the
    /// first two, and the tutorial view has its own button text.
    /// </summary>
    private static PopUpParameters Tutorial(BoosterText text, float claimButtonDuration) => new()
    {
        boosterType = text.Booster,
        tutorialVideo = Film(text.Booster),
        claimButtonDuration = claimButtonDuration,
        popUpModel = new PopUpModel
        {
            popUpType = PopUpType.Tutorial,
            PopUpImage = new Template(() => PopUpScreen.TutorialCaption(text)),
            VideoFirstFrameSprite = new BoosterFilmFrame(text.Booster, 0),
        },
    };

    private static PopUpParameters GameOver(GameOverText text) => new()
    {
        failReason = text.FailReason,
        popUpModel = new PopUpModel
        {
            popUpType = PopUpType.GameOver,
            HeadlineText = text.Headline,
            Description = text.Description,
            ButtonText = text.ButtonText,
        },
    };

    /// <summary>
    /// The cast comes before the division, which would otherwise give 0 for every frame. Frame 30
    /// lies at 0.5 and the last at 59/60, and frame 0 matches the still picture set in Tutorial.
    /// </summary>
    private static VideoClip Film(BoosterType booster) => new(
        [.. Enumerable.Range(0, FilmFrames).Select(frame => new BoosterFilmFrame(booster, (float)frame / FilmFrames))],
        FilmFramesPerSecond);
}
