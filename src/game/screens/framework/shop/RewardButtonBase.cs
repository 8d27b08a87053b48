namespace Rollhome.Screens;

/// <summary>A button that would give something for watching an advert. This game shows none.</summary>
public abstract class RewardButtonBase : SceneComponent
{
    public string rewardName = "";
    public required UiButton rewardButton;

    /// <summary>Tells whether the reward was earned.</summary>
    public abstract void RewardState(bool status);

    /// <summary>Where an advert would report "success" or "fail". Neither has any effect.</summary>
    public void Reward(string status, string strArgs, int earnedCoins)
    {
    }

    public void RewardHelper()
    {
    }
}
