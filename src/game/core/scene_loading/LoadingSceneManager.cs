/*
 * Fills a progress bar while a scene loads with its activation held back. LoadingAsync runs as a
 * routine and sets the target, and OnFrame moves the slider towards it, so the routine cannot
 * finish unless frames keep coming. LoadingDone then disables the component.
 */
namespace Rollhome.Core;

/// <summary>
/// Moves the start-up bar, and holds the first level back until it is full and the publisher kit is ready.
/// </summary>
public sealed class LoadingSceneManager : SceneComponent
{
    /// <summary>Bar lengths a second.</summary>
    public float progressSpeed = 2;

    public required UiSlider slider;

    private bool _canCheckSlider;
    private float _fillTarget;

    public static bool IsPublisherInitialized { get; set; }

    protected override void OnFrame()
    {
        if (_canCheckSlider)
        {
            // Delta follows the time scale, so a scale of zero would freeze the bar and the wait
            // for it.
            World.Time.Scale = 1;
            slider.Value = Maths.MoveTowards(slider.Value, _fillTarget, World.Time.Delta * progressSpeed);
        }
    }

    public void Init() => slider.Value = 0;

    public IEnumerable<Wait> LoadingAsync(string sceneName)
    {
        GameManager.Instance.SetState(GameStates.LOADING);
        _canCheckSlider = true;
        var load = World.Scene.Load(sceneName);
        load.AllowActivation = false;
        while (load.Progress < SceneLoad.ReadyProgress)
        {
            // Holds the bar where it is. It fills only after this loop, in half a second from
            // empty at speed 2.
            _fillTarget = slider.Value;
            yield return Wait.NextFrame;
        }

        _fillTarget = 1;
        while (!Maths.Approximately(slider.Value, _fillTarget) || !IsPublisherInitialized)
        {
            yield return Wait.NextFrame;
        }

        load.AllowActivation = true;
        LoadingDone();
    }

    public void LoadingDone()
    {
        World.Scene.ReleaseUnusedAssets();
        GC.Collect();
        Enabled = false;
    }
}
