using Rollhome.Puzzle;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The row of booster buttons, and the overlay that points at one of them.</summary>
internal static class BoosterBar
{
    private const float Height = 330;
    private const float RowY = 196;
    private const float Spacing = 230;
    private const float ButtonSize = 180;
    private const float ButtonRadius = 50;
    private const float IconSize = 124;
    private const float BadgeSize = 78;
    private const float BadgeRim = 6;

    /// <summary>The boosters stand in the order in which they unlock, so the row opens from left to right.</summary>
    public static BoosterUIController Build(BoosterAttributesHolder boosters)
    {
        var rows = boosters.boosterAttributes.Where(row => row.BoosterType != BoosterType.None).ToList();
        var firstX = -Spacing * (rows.Count - 1) / 2;
        var buttons = rows.OrderBy(row => row.LevelOpened)
            .Select((row, place) => BoosterButton(row.BoosterType).At(firstX + place * Spacing, 0).Owner);
        return Element("Booster bar").At(Anchors.Bottom, 0, RowY).With(buttons).Add(new BoosterUIController());
    }

    public static BoosterUITutorial TutorialOverlay()
    {
        // The bar stays within reach: the button pointed at may be greyed, and any other one ends the overlay too.
        // The button of its own keeps a press on the cover from counting for the booster that it is put under.
        var aboveBar = Element("Above the bar", new Vector2(Screen.Width, Screen.Height - Height)).At(0, Height / 2);
        var blocker = Box("Blocker", Screen.Size, Theme.Dim).Owner.With(aboveBar.With(PressArea(), new UiButton()));
        var hand = Hands.TutorialHand();
        return UiRect.Filling("Booster tutorial").With(blocker, hand).Add(new BoosterUITutorial
        {
            rayCastBloker = blocker,
            tutorialHandController = hand.Require<TutorialHandController>(),
        });
    }

    private static BoosterUI BoosterButton(BoosterType booster)
    {
        var icon = Glyph(BoosterIcons.Of(booster), IconSize, Theme.Ink);
        var button = Button($"{booster}", new Vector2(ButtonSize), Theme.WhiteCard, ButtonRadius, icon.Owner);
        var blur = Veil("Blur", 0.3f);

        var lockText = Label("", Theme.SmallText, Theme.SoftInk, ButtonSize - 32).At(0, -52);
        var locked = Element("Locked").With(Glyph(IconShape.Lock, 100, Theme.SoftInk).At(0, 22).Owner, lockText.Owner);

        // Nothing grants more uses, so a spent button says 0 and keeps the size of a grant to itself.
        var grant = Label("", Theme.SmallText, Color.White, BadgeSize);
        grant.Enabled = false;
        var spent = Veil("Spent", 0.6f).With(Badge(BadgeLabel("0"), Theme.GreyCard.Lip).With(grant.Owner));

        var uses = BadgeLabel("");
        return button.Owner.With(blur, locked, spent, Badge(uses, Theme.Blue)).Add(new BoosterUI
        {
            UIBoosterType = booster,
            BoosterButton = button,
            usageNumberText = uses,
            commercialUsageCountText = grant,
            lockText = lockText,
            blurEffect = blur,
            CommercialState = spent,
            lockState = locked,
            openState = icon.Owner,
        });
    }

    private static UiRect Veil(string name, float alpha) =>
        Cover(name, Theme.PaleCard.Face.WithAlpha(alpha), ButtonRadius).OwnRect;

    private static UiText BadgeLabel(string text) => Label(text, 40, Color.White, BadgeSize - 4 * BadgeRim);

    private static UiRect Badge(UiText label, Color color) =>
        Pill("Badge", new Vector2(BadgeSize), Color.White).At(Anchors.TopRight, -14, -10).OwnRect
            .With(Cover("Disc", color, Round, BadgeRim).Owner, label.Owner);
}
