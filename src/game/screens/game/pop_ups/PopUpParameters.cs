using Rollhome.Puzzle;

namespace Rollhome.Screens;

public enum PopUpType
{
    Booster = 0,
    Info = 1,
    Tutorial = 2,
    GameOver = 3,
}

/// <summary>What a pop-up shows.</summary>
public sealed class PopUpModel
{
    public Template? PopUpImage { get; set; }

    /// <summary>Stands in until the video plays.</summary>
    public Sprite? VideoFirstFrameSprite { get; set; }

    public PopUpType popUpType { get; set; }
    public string PopUpName { get; set; } = "";
    public string Description { get; set; } = "";
    public string ButtonText { get; set; } = "";
    public string HeadlineText { get; set; } = "";

    /// <summary>Set by the opener: what the main button does, or the game-over pop-up's commercial button.</summary>
    public Action? PopUpAction { get; set; }
}

/// <summary>A pop-up's content, and the booster or the failure that it belongs to.</summary>
public sealed class PopUpParameters
{
    public required PopUpModel popUpModel;
    public BoosterType boosterType;
    public TutorialType tutorialType;
    public VideoClip? tutorialVideo;

    /// <summary>The seconds before the tutorial pop-up's main button pops in.</summary>
    public float claimButtonDuration;

    public FailReason failReason;
    public string commercialButtonText = "";

    public bool isBoosterPopUP => popUpModel.popUpType == PopUpType.Booster;
    public bool isTutorialPopUP => popUpModel.popUpType == PopUpType.Tutorial;
    public bool isGameoverPopUP => popUpModel.popUpType == PopUpType.GameOver;
}
