/*
 * Builds the panel where an arrow on a dial decides how the level's coins are multiplied, and
 * returns the WheelController that runs it. Build creates the needle, texts and claim button,
 * hands them to the controller, and only then draws the dial, because DialOf reads the zone angles
 * from that controller. ZoneLabel places each multiplier's text inside its zone.
 */
using Rollhome.Screens;
using static Rollhome.App.LevelCompleteScreen;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The reward wheel: the dial, the level's coins and the button that stops the arrow.</summary>
internal static class WheelPanel
{
    private const float Radius = 420;
    private const float NeedleLength = 270;
    /// <summary>
    /// Shared by dial, needle and hub, which must keep one centre or the needle would point at the
    /// wrong zone.
    /// </summary>
    private const float HubY = -20;
    /// <summary>
    /// Places the coin and its amount within the panel; CoinsPlace adds PanelY to give the same
    /// height from the middle of the screen, so the two move together.
    /// </summary>
    private const float AmountY = -160;

    // Long enough for the last coin to reach the counter.
    private const float WaitAfterClaim = 1.3f;

    /// <summary>Where the level's coins are shown, from the middle of the screen.</summary>
    public static Vector2 CoinsPlace => new(0, PanelY + AmountY);

    public static WheelController Build(LevelCurrencyAttributes coins)
    {
        // The square is twice the needle's length and centred on the hub, so turning it about its
        // middle turns the needle about the hub.
        var needle = Picture(new DialNeedle(), new Vector2(2 * NeedleLength)).At(0, HubY);
        var hub = Picture(new DialHub(), new Vector2(2 * NeedleLength)).At(0, HubY);
        var amount = Label("", Theme.HeadingText, Color.White, 220, TextAlignment.Left).At(86, AmountY);
        var multiplier = Label("", 66, Color.White, ButtonSize.X - 60).At(0, 38);
        var total = Label("", Theme.ButtonText, Color.White, 200, TextAlignment.Left).At(78, -42);
        var claim = Button("Claim", ButtonSize with { Y = 200 }, Theme.GreenCard, Theme.CardRadius,
            multiplier.Owner, Coin(54).At(-62, -42).Owner, total.Owner).At(0, ButtonY);

        var body = Element("Body");
        var wheel = Element("Wheel panel").With(body).Add(new WheelController
        {
            state = LevelCompleteState.MoneyCollect,
            body = body,
            openTime = PanelOpenTime,
            closeTime = PanelCloseTime,
            wheelArrowTransform = needle.Owner,
            waitTimeBeforeNextScene = WaitAfterClaim,
            normalButton = claim,
            claimValueText = amount,
            claimValueAdText = total,
            claimMultiplierText = multiplier,
            levelCurrencyAttributes = coins,
        });
        // The dial can be made no earlier, as it takes its angles from the controller built above.
        body.With(DialOf(wheel).At(0, HubY), needle.Owner, hub.Owner, Coin(84).At(-84, AmountY).Owner, amount.Owner,
            claim.Owner);
        return wheel;
    }

    // Drawn from the wheel's own angles, so what the player sees is what is paid.
    private static UiRect DialOf(WheelController wheel)
    {
        // Each label sits halfway between its zone's borders. If the borders lay at 20, 50 and 90
        // degrees, the middle labels would stand at 35 and the outer ones at 70, mirrored to the
        // left and right of the centre label at 0.
        var middle = (wheel.tripleValueAngle + wheel.doubleValueAngle) / 2;
        var outer = (wheel.doubleValueAngle + WheelController.DialAngle) / 2;
        return Picture(new Dial(wheel.tripleValueAngle, wheel.doubleValueAngle), new Vector2(2 * Radius)).OwnRect.With(
            ZoneLabel(WheelController.OuterMultiplier, -outer),
            ZoneLabel(WheelController.MiddleMultiplier, -middle),
            ZoneLabel(WheelController.CenterMultiplier, 0),
            ZoneLabel(WheelController.MiddleMultiplier, middle),
            ZoneLabel(WheelController.OuterMultiplier, outer));
    }

    private static SceneObject ZoneLabel(int multiplier, float angle)
    {
        // The distance is midway between Dial.Hollow times the radius and the full radius: a
        // Hollow of 0.5 would give 315 of 420. The point starts straight above the centre and is
        // then turned by the angle; only the place turns, so the text stays upright.
        var place = Vector2.Transform(new Vector2(0, Radius * (1 + Dial.Hollow) / 2), Rotations.Roll(angle));
        return Label($"x{multiplier}", 66, Color.White, 130).At(place.X, place.Y).Owner;
    }
}
