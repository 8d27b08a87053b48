using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The cover between two levels. It has the colours of the curtain that the new level starts behind.</summary>
internal static class FlashCover
{
    // A level loads in a blink, and a slower fade would never be seen.
    private const float FadeTime = 0.1f;

    public static UiRect Build()
    {
        var body = Body(PressArea(), Backdrop().Owner);
        return Layer("Flash", UiLayer.Flash)
            .With(new Flash { body = body, flashDuration = FadeTime, flashEase = Ease.OutQuad }, body.Owner);
    }
}
