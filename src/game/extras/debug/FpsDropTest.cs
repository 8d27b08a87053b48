namespace Rollhome.Extras;

/// <summary>Can stall the game, to show how it takes a long frame. No key or switch is bound to the stall.</summary>
public sealed class FpsDropTest : SceneComponent
{
    public int fpsDropSeconds;
    public Key? fpsDropKey;
    public bool debugFps;
    public int fpsTarget = 60;

    private void SimulateFPSDrop() => Thread.Sleep(TimeSpan.FromSeconds(fpsDropSeconds));
}
