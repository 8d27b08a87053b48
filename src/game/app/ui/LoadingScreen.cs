using Rollhome.Core;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

internal static class LoadingScreen
{
    public static LoadingUIController Curtain()
    {
        var root = Layer("Loading", UiLayer.Loading);
        var panel = root.AddFadePanel(new MainPanelController { body = Body(Backdrop().Owner) });
        return root.Add(new LoadingUIController { state = GameStates.LOADING, panelControllerBase = panel });
    }
}
