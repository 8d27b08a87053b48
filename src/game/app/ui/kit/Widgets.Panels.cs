using Rollhome.Screens;

namespace Rollhome.App;

internal static partial class Widgets
{
    private const float WindowOpenTime = 0.22f;
    private const float WindowCloseTime = 0.15f;
    private const float WindowClosedScale = 0.88f;

    /// <summary>Far enough past the screen to cover it while a window shrinks.</summary>
    private const float Overscan = 400;

    /// <summary>The root of a screen: it covers the display, at its place in the stack.</summary>
    public static UiRect Layer(string name, UiLayer layer) =>
        UiRect.Filling(name).With(new UiCanvas { Order = (int)layer });

    /// <summary>Darkens everything behind it and keeps every press from it.</summary>
    public static UiRect Dimmer(Color? color = null) =>
        UiRect.Filling("Dimmer", -Overscan).With(new UiImage { Color = color ?? Theme.Dim, BlocksPointer = true });

    /// <summary>The game's background, for a screen that hides the board.</summary>
    public static UiImage Backdrop() => UiRect.Filling("Backdrop")
        .Add(new UiImage { Color = Theme.BackgroundTop, BottomColor = Theme.BackgroundBottom });

    /// <summary>A panel's body: a group that covers the screen.</summary>
    public static UiGroup Body(params IEnumerable<SceneElement> content) =>
        UiRect.Filling("Body").With(content).Add(new UiGroup());

    /// <summary>
    /// Puts a panel and its body on <paramref name="root"/>, as a screen that fades. A closed body is switched off: it
    /// costs nothing and takes no press, and stops presses from the first frame of its opening. So whatever has to
    /// listen while the panel is closed goes on the root, not in the body.
    /// </summary>
    public static T AddFadePanel<T>(this UiRect root, T panel) where T : FadePanelController
    {
        panel.isScale = false;
        panel.disableOnClose = true;
        root.With(panel, panel.body.Owner);
        return panel;
    }

    /// <summary>Like <see cref="AddFadePanel"/>, as a window that pops up quickly.</summary>
    public static T AddWindowPanel<T>(this UiRect root, T panel) where T : FadePanelController
    {
        root.AddFadePanel(panel);
        panel.isScale = true;
        panel.panelCloseScale = WindowClosedScale;
        panel.panelOpenDuration = WindowOpenTime;
        panel.panelCloseDuration = WindowCloseTime;
        return panel;
    }
}
