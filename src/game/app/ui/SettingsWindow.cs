/*
 * Builds the settings window with its two switches. SwitchRow makes a row and returns only its
 * toggle, through whose Owner Build places the row and puts it on the card. The toggles also go to
 * a SettingsController on the window's outer object, which AlwaysOnLayer looks up there. The gear
 * comes in from outside and is listed for the GAME state alone.
 */
using Rollhome.Core;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The window with the sound and vibration switches.</summary>
internal static class SettingsWindow
{
    private const float IconSize = 88;
    private const float KnobSize = 72;

    private static Vector2 CardSize => new(820, 660);
    private static Vector2 RowSize => new(700, 170);
    private static Vector2 TrackSize => new(164, 92);

    /// <summary>The switches' controller is outside the body, so it starts while the window is shut.</summary>
    public static SettingsPanelController Build(ButtonController toggleButton)
    {
        // The rows are 170 high and 205 apart, which leaves a gap of 35 between them.
        var sound = SwitchRow("Sound", IconShape.Sound, IconShape.SoundOff).At(0, 25);
        var vibration = SwitchRow("Vibration", IconShape.Vibration, IconShape.VibrationOff).At(0, -180);
        var close = CloseButton();
        var card = Card("Card", CardSize).With(
            Label("Settings", Theme.HeadingText, Theme.Ink, RowSize.X).At(Anchors.Top, 0, -112).Owner,
            sound.Owner,
            vibration.Owner,
            close.Owner);

        return UiRect.Filling("Settings")
            .With(new SettingsController { soundToggle = sound, vibrationToggle = vibration })
            .AddWindowPanel(new SettingsPanelController
            {
                body = Body(Dimmer(), card),
                closeButton = close,
                settingsPanelToggleButtonController = toggleButton,
                settingsToggleButtonActiveStates = [GameStates.GAME],
            });
    }

    // The whole row takes the press, not only its switch.
    private static UiToggle SwitchRow(string name, IconShape icon, IconShape mutedIcon)
    {
        // The toggle is made first because the SwitchLook needs it as well as the row.
        var toggle = new UiToggle();
        var glyph = Glyph(icon, IconSize, Theme.Ink).At(Anchors.Left, 88, 0);
        var track = Pill("Track", TrackSize, Theme.Green).At(Anchors.Right, -122, 0);
        // A knob of 72 in a track 92 high leaves a rim of 10 above and below.
        var knob = Pill("Knob", new Vector2(KnobSize), Color.White).OwnRect;
        // The row is not kept in a variable: adding the toggle makes it reachable as toggle.Owner.
        // The name spans -185 to 125 from the row's middle, between the icon, which ends at -218,
        // and the track, which starts at 146.
        Element(name, RowSize).With(
            new UiImage { Color = Theme.Well, CornerRadius = Theme.ButtonRadius, BlocksPointer = true },
            toggle,
            new SwitchLook
            {
                muteToggle = toggle,
                track = track,
                knob = knob,
                icon = glyph,
                onIcon = new Icon(icon),
                mutedIcon = new Icon(mutedIcon),
            },
            glyph.Owner,
            Label(name, Theme.ButtonText, Theme.Ink, 310, TextAlignment.Left).At(-30, 0).Owner,
            track.Owner.With(knob));
        return toggle;
    }
}
