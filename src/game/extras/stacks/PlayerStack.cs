using Rollhome.Core;

namespace Rollhome.Extras;

/// <summary>An item that lies in the world until an actor with room for it touches it.</summary>
public class PlayerStack : SingleInteractable<StackInteractComponent>, IPoolMemberWithType<PlayerStackType>
{
    public PlayerStackType stackType;
    public StackGeneralType stackGeneralType;

    /// <summary>Its distance from the item's origin is the item's height in a pile.</summary>
    public required SceneObject topPoint;

    public required Collider collideCollider;
    public required Collider collectCollider;
    public required PhysicsBody rig;

    // The slide down onto its holder, after an item below it was taken.
    public float moveDuration;
    public Ease moveEase = Ease.Linear;

    public PlayerStackSettings[] playerStackSettings = [];

    // More than one when a machine takes the item before it has landed on the actor.
    private readonly List<Tween> _jumps = [];
    private PlayerStackSettings? _currentSetting;
    private SceneObject _transform = null!;
    private Tween? _moveTweener;
    private bool _isCollected;
    private float _height;
    private ComponentPool<PlayerStack>? _myPool;

    public event Action<PlayerStack>? OnCollect;

    /// <summary>Raised for every item, after its own <see cref="OnCollect"/>.</summary>
    public static event Action<PlayerStack>? OnCollectStatic;

    protected override void OnCreated()
    {
        _transform = Owner;
        _height = Vector3.Distance(_transform.Position, topPoint.Position);
    }

    protected override void OnStarted() =>
        _myPool = PoolsManager.Instance.GetMyPoolTyped<PlayerStack, PlayerStackType>(stackType);

    protected override bool PreConditionOnTrigger(Collider other) => Interact == null && !_isCollected;

    protected override bool AfterConditionOnTrigger(StackInteractComponent actor) =>
        actor.InteractCondition() &&
        actor.StackManagerController.IsAvailableForTakingStack(stackGeneralType) &&
        actor.StackManagerController.CanTakeStack(stackGeneralType);

    protected override void OnTriggerInteract(StackInteractComponent actor)
    {
        SetCollectable(false);
        _isCollected = true;
        actor.StackManagerController.AddStack(this);
        OnCollect?.Invoke(this);
        OnCollectStatic?.Invoke(this);
    }

    protected override void OnTriggerInteractExit(StackInteractComponent actor)
    {
    }

    public PlayerStackType GetTypeForPool() => stackType;

    public void OnCreate()
    {
    }

    public void OnEnterPool()
    {
        KillTweens();

        // A jump that went on would drag the item away from wherever it is put next.
        _jumps.ForEach(static jump => jump.Kill());
        Interact = null;
        _currentSetting = null;
    }

    public void OnExitPool()
    {
        _isCollected = false;
        Interact = null;
        SetCollectable(true);
    }

    public StackGeneralType StackGeneralType() => stackGeneralType;

    public PlayerStackType GetPlayerStackType() => stackType;

    public SceneObject GetTransform() => _transform;

    public PhysicsBody GetRigid() => rig;

    public bool IsCollected() => _isCollected;

    public float GetHeight() => _height;

    public PlayerStackSettings? GetSetting() => _currentSetting;

    /// <summary>Chooses the jump for the next throw; none when the item has no setting for that move.</summary>
    public void SetStackSetting(PlayerStackSettingsEnum settingEnum) =>
        _currentSetting = Array.Find(playerStackSettings, setting => setting.settingsEnum == settingEnum);

    public void StackThrow(SceneObject targetTransform)
    {
        if (_currentSetting == null)
        {
            Log.Error("No Player Stack Settings");
        }

        KillTweens();
        collideCollider.Enabled = false;
        _jumps.RemoveAll(static jump => !jump.IsPlaying);
        if (_currentSetting != null)
        {
            _jumps.Add(_currentSetting.StackThrow(_transform, targetTransform));
        }
    }

    public Tween MoveInLine(float yPosition) =>
        _moveTweener = _transform.MoveLocalYTo(yPosition, moveDuration).Eased(moveEase);

    public void SetCollectable(bool value)
    {
        collideCollider.Enabled = value;
        rig.IsKinematic = !value;

        // Off and on again, so that an actor who already stands on it touches it anew.
        collectCollider.Enabled = false;
        collectCollider.Enabled = value;
    }

    public void KillTweens() => _moveTweener?.Kill();

    /// <summary>For whoever uses the item up; nothing sends it back by itself.</summary>
    public void PushPool() =>
        (_myPool ?? throw new InvalidOperationException($"'{Owner}' has no pool; it looks for one in its first frame."))
        .Push(this);
}
