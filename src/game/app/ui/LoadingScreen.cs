using Rollhome.Core;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The game's emblem: a ball on its way to its hole.</summary>
public sealed record Emblem : Sprite;

/// <summary>The title with its bar at start-up, and the curtain that every level fades in from.</summary>
internal static class LoadingScreen
{
    public const float NameText = 168;

    private const float CurtainTime = 0.35f;
    private const float NameWidth = 560;

    /// <summary>Where the two halves of the name meet so that the whole is centred.</summary>
    private const float NameJoint = -84;

    private const float BarRim = 8;

    private static Vector2 EmblemSize => new(720);
    private static Vector2 BarSize => new(620, 56);

    public static LoadingSceneManager Title()
    {
        var bar = Bar();
        return Layer("Loading", UiLayer.Loading)
            .With(Backdrop().Owner, Logo(), bar.Owner)
            .Add(new LoadingSceneManager { slider = bar });
    }

    /// <summary>
    /// Only the background between levels, so that a reload is a calm fade. It takes no presses: the board can be
    /// played while it clears.
    /// </summary>
    public static LoadingUIController Curtain()
    {
        var bar = Bar();
        bar.Value = 1;
        var title = UiRect.Filling("Title").With(new ShownAtStartUp(), Logo(), bar.Owner);
        var root = Layer("Loading", UiLayer.Loading);
        var panel = root.AddFadePanel(new MainPanelController
        {
            body = Body(Backdrop().Owner, title),
            panelCloseDuration = CurtainTime,
        });
        return root.Add(new LoadingUIController { state = GameStates.LOADING, panelControllerBase = panel });
    }

    /// <summary>The game's name in its two colours.</summary>
    public static UiRect Name() => Element("Name").With(
        Label("Roll", NameText, Theme.Ink, NameWidth, TextAlignment.Right).At(NameJoint - NameWidth / 2, 0).Owner,
        Label("home", NameText, Theme.Blue, NameWidth, TextAlignment.Left).At(NameJoint + NameWidth / 2, 0).Owner);

    private static UiRect Logo() =>
        Element("Logo").With(Picture(new Emblem(), EmblemSize).At(0, 320).Owner, Name().At(0, 10));

    // The fill starts as a disc and stretches from there, so that its ends stay round.
    private static UiSlider Bar()
    {
        var thickness = BarSize.Y - 2 * BarRim;
        var fill = Cover("Fill", Theme.Orange, Round).OwnRect;
        fill.Size = new Vector2(thickness, 0);
        var track = Element("Track", new Vector2(BarSize.X - BarSize.Y, thickness));
        return Pill("Bar", BarSize, Color.White).At(0, -330).Owner
            .With(track.With(fill))
            .Add(new UiSlider { Fill = fill, Value = 0 });
    }

    /// <summary>Lets the first level take the title over from the boot scene, so that it fades away.</summary>
    private sealed class ShownAtStartUp : SceneComponent
    {
        protected override void OnCreated() => Owner.ActiveSelf = GameManager.Instance.GameState == GameStates.LOADING;
    }
}
