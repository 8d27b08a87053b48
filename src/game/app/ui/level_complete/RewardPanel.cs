/*
 * Builds the level-complete panel that shows progress towards the next reward, and returns the
 * LevelEndRewardHelper that holds its parts. Build makes the pictures, bar, texts and button
 * first, because the helper takes them as fields. RewardLook then sits on the panel's body and
 * reads the helper every frame, so the helper needs to know nothing of the bar, the caption or the
 * rays.
 */
using Rollhome.Screens;
using static Rollhome.App.LevelCompleteScreen;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The reward bar: a card on which the next reward takes on colour, level by level.</summary>
internal static class RewardPanel
{
    private const float PictureSize = 360;
    private const float RaysSize = 470;

    private static Vector2 CardSize => new(600, 660);
    private static Vector2 BarSize => new(500, 68);
    private static Color Ghost => new(0.45f, 0.47f, 0.68f, 0.35f);

    public static LevelEndRewardHelper Build(GameContent content)
    {
        var caption = Label("Next reward", Theme.BodyText, Theme.Ink, BarSize.X).At(Anchors.Top, 0, -68);
        var rays = Rays(RaysSize, Theme.Yellow);
        // Hidden until the item is won; RewardLook also uses this active state to tell whether it
        // has celebrated yet.
        rays.ActiveSelf = false;
        var ghost = Picture(null, new Vector2(PictureSize));
        ghost.Color = Ghost;
        // Stretched over the faint ghost as its child, so the coloured picture covers it from the
        // bottom up and scales together with it.
        var fill = UiRect.Filling("Fill").Add(new UiImage { FillDirection = FillDirection.Upwards });
        var item = Element("Item").At(0, 4).With(rays, ghost.Owner.With(fill.Owner));

        var bar = Cover("Progress", Theme.Green, Round);
        var percent = Label("", 42, Color.White, BarSize.X);
        var track = Pill("Track", BarSize, Theme.GreyCard.Lip).At(Anchors.Bottom, 0, 82).Owner
            .With(bar.Owner, percent.Owner);

        var card = Card("Reward", CardSize).At(0, 105).With(item, caption.Owner, track);
        var next = TextButton("Next", "NEXT", ButtonSize, Theme.GreenCard, Theme.HeadingText).At(0, ButtonY);
        var body = Element("Body").With(card, next.Owner);
        var reward = Element("Reward panel").With(body).Add(new LevelEndRewardHelper
        {
            state = LevelCompleteState.Reward,
            body = body,
            openTime = PanelOpenTime,
            closeTime = PanelCloseTime,
            shopAttributeContainer = content.Shop,
            fillImage = fill,
            referanceImage = ghost,
            percentText = percent,
            rewardParent = card,
            nextButton = next,
            startingToCountDuration = 0.45f,
            increaseDuration = 0.6f,
            levelIncreasePercents = content.Rewards.LevelIncreasePercents,
        });
        // Added last, because it needs the finished helper.
        body.Add(new RewardLook(reward, bar, caption, rays));
        return reward;
    }

    /// <summary>Keeps the bar in step with the picture, and celebrates when the item is won.</summary>
    private sealed class RewardLook(LevelEndRewardHelper reward, UiImage bar, UiText caption, SceneObject rays)
        : SceneComponent
    {
        private const float Swell = 1.15f;
        private const float SwellTime = 0.2f;

        protected override void OnFrame()
        {
            // Copied rather than animated, so the two cannot drift apart: a picture filled to 0.4
            // puts the bar at 0.4.
            bar.FillAmount = reward.fillImage.FillAmount;
            // True for one frame at most, since the branch turns the rays on; without that check
            // the texts would be set and the swell started again on every frame after the win.
            if (reward.HasWonItem && !rays.ActiveSelf)
            {
                rays.ActiveSelf = true;
                caption.Text = "New look unlocked!";
                reward.nextButton.Owner.RequireInChildren<UiText>().Text = "CLAIM";
                // Two yoyo loops make one trip out to 1.15 and one back, so the picture ends at
                // the size it had.
                reward.referanceImage.Owner.ScaleTo(Swell, SwellTime).Looped(2, LoopStyle.Yoyo);
            }
        }
    }
}
