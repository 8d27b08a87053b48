using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>An overlay in a level that teaches one action, waits for it, and then never shows again.</summary>
public abstract class MechanicTutorial : SceneComponent
{
    private const int Passed = 1;

    public MechanicTutorialType TutorialType;
    public required SceneObject body;
    public float bodyOpenTime = 0.5f;
    public float bodyCloseTime = 0.3f;
    public Ease bodyScaleEase = Ease.OutBack;

    private Tween? _bodyScaleTween;

    public bool IsTutorialPassed { get; private set; }

    protected override void OnCreated()
    {
        GetTutorialPassed();
        if (IsTutorialPassed)
        {
            Owner.Destroy();
            return;
        }

        AwaitMoment();
        SetActive(false, instant: true);
    }

    protected override void OnDestroyed() => Unsubscribe();

    // The count is of rolls, so a level can be won with a tutorial unfinished; it goes, and starts over next time.
    protected override void OnFrame()
    {
        if (body.ActiveSelf && !LevelController.IsInPlay)
        {
            Unsubscribe();
            SetActive(false, instant: true);
        }
    }

    public void SetActive(bool on, bool instant)
    {
        _bodyScaleTween?.Kill();
        if (instant)
        {
            body.ActiveSelf = on;
            body.LocalScale = on ? Vector3.One : Vector3.Zero;
        }
        else if (on)
        {
            body.ActiveSelf = true;
            _bodyScaleTween = body.ScaleTo(1, bodyOpenTime).Eased(bodyScaleEase).TiedTo(Owner);
        }
        else
        {
            _bodyScaleTween = body.ScaleTo(0, bodyCloseTime).TiedTo(Owner).OnComplete(() => body.ActiveSelf = false);
        }
    }

    /// <summary>Subscribes to the event at which the tutorial shows.</summary>
    protected abstract void AwaitMoment();

    /// <summary>Leaves every event that the tutorial may be listening to.</summary>
    protected abstract void Unsubscribe();

    protected void SetTutorialData() =>
        SaveManager.Instance.SetInt(TutorialType.ToString(), Passed, SaveSystemType.Preferences);

    protected void CompleteTutorial()
    {
        Unsubscribe();
        SetTutorialData();
        SetActive(false, instant: true);
    }

    private void GetTutorialPassed() =>
        IsTutorialPassed =
            SaveManager.Instance.GetInt(TutorialType.ToString(), 0, SaveSystemType.Preferences) == Passed;
}
