using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>The booster bar.</summary>
public sealed class BoosterUIController : SceneComponent
{
    /// <summary>The request to arm a booster.</summary>
    public static event Action<BoosterType>? OnBoosterUsed;

    public static void Request(BoosterType type) => OnBoosterUsed?.Invoke(type);
}
