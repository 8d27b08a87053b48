using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>Fades a cover over the screen while a level loads, and takes it away once the level stands.</summary>
public sealed class Flash : SingletonComponent<Flash>
{
    public required UiGroup body;
    public float flashDuration = 1;
    public Ease flashEase = Ease.InCubic;

    private Tween? _flashTween;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsInstance)
        {
            body.Owner.ActiveSelf = false;
            GameManager.OnBeforeLevelLoad += OnBeforeLevelLoad;
            LevelController.OnLevelLoaded += OnLevelLoaded;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameManager.OnBeforeLevelLoad -= OnBeforeLevelLoad;
        LevelController.OnLevelLoaded -= OnLevelLoaded;
    }

    private void OnBeforeLevelLoad() => FlashFadeOut();

    private void OnLevelLoaded() => FlashFadeIn();

    private void FlashFadeOut()
    {
        _flashTween?.Kill();
        body.Owner.ActiveSelf = true;
        body.Alpha = 0;
        _flashTween = body.FadeTo(1, flashDuration).Eased(flashEase);
    }

    private void FlashFadeIn()
    {
        _flashTween?.Kill();
        body.Alpha = 1;
        body.Owner.ActiveSelf = false;
    }
}
