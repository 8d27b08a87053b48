namespace Rollhome.Screens;

/// <summary>Links a panel to an entry of the level-complete chain.</summary>
public enum LevelCompleteState
{
    Empty = 0,
    Reward = 1,
    MoneyCollect = 2,
    None = 4,
}

/// <summary>A panel of the level-complete chain. It grows to show, and moves the chain on once shrunk.</summary>
public abstract class LevelCompleteStateBase : SceneComponent
{
    public required SceneObject body;
    public UiButton? Button;
    public float openTime = 0.7f;
    public float closeTime = 0.4f;
    public Ease defaultEase = Ease.OutBack;
    public LevelCompleteState state;

    /// <summary>From an opening to the start of its close.</summary>
    public bool IsOpen { get; private set; }

    protected override void OnCreated() => BodyClose();

    protected override void OnEnabled() => LevelCompleteStateController.OnLevelCompleteStateChange += OnStateChange;

    protected override void OnDisabled() => LevelCompleteStateController.OnLevelCompleteStateChange -= OnStateChange;

    public virtual void Open()
    {
        IsOpen = true;
        body.ScaleTo(1, openTime).Eased(defaultEase).OnComplete(OnShown);
    }

    /// <summary>Only the first close of an opening counts, or a double click would skip the next panel.</summary>
    public virtual void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;

        // An opening that is still under way could outlast the close and bring the panel back.
        body.KillTweens();
        body.ScaleTo(0, closeTime).OnComplete(SetStateDone);
    }

    /// <summary>Collapses at once, without moving the chain on.</summary>
    public virtual void BodyClose()
    {
        IsOpen = false;
        body.LocalScale = Vector3.Zero;
    }

    /// <summary>When an opening has grown the panel to its full size.</summary>
    protected virtual void OnShown()
    {
    }

    protected void SetStateDone() => LevelCompleteStateController.Instance.SetLevelCompleteStateDone(this);

    private void OnStateChange(LevelCompleteState opened)
    {
        if (opened == state)
        {
            Open();
        }
    }
}
