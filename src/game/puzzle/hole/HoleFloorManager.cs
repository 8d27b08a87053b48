namespace Rollhome.Puzzle;

/// <summary>A tile with a hole: its capacity, its own balls and its looks. Its trigger keeps the stack.</summary>
public sealed class HoleFloorManager : FloorBase
{
    /// <summary>The material slot of <see cref="HoleRenderer"/> that shows the hole's state.</summary>
    private const int StateSlot = 1;

    /// <summary>The balls that belong to this hole.</summary>
    public List<Ball> targetBalls = [];

    /// <summary>The number of slots.</summary>
    public int ballCount = 1;

    // The top three slots lie well apart; those below are out of sight and squeezed together.
    public float FirstBallsDistance = 0.6f;
    public float LastBallsDistance = 0.02f;

    /// <summary>Shows the places left.</summary>
    public required WorldText CountText;

    public SceneObject? Mesh;
    public SceneObject? Bottom;
    public SceneObject? highlightTransform;

    /// <summary>Shown once the vacuum has been used on the hole.</summary>
    public required SceneObject LockImage;

    public required SolidRenderer HoleRenderer;
    public required Material OriginalMaterial;
    public required Material GrayMaterial;
    public required SolidRenderer bottomFaceRenderer;

    // The two ends of the vacuum's pulse.
    public required Material targetMaterialStartForRenderer;
    public required Material targetMaterialStartForBottomFace;
    public required Material targetMaterialEndForRenderer;
    public required Material targetMaterialEndForBottomFace;

    // The vacuum's pulse, made once. Its own copies, because all holes share the materials and each pulses in its own
    // time.
    private Sequence _effectSequence = null!;
    private Material _pulsingRim = null!;
    private Material _pulsingBottom = null!;
    private HoleDoorController _holeDoorController = null!;
    private List<Material> _originMaterialsForRenderer = [];
    private Material _originMaterialForBottomFace = null!;
    private int _removedBallCount;

    public HoleBallTrigger HoleBallTrigger { get; private set; } = null!;

    public override void Init()
    {
        LockImage.ActiveSelf = false;
        HoleBallTrigger = Owner.RequireInChildren<HoleBallTrigger>();
        HoleBallTrigger.Init(this);
        _holeDoorController = Owner.Require<HoleDoorController>();
        _holeDoorController.Init(this);
        _originMaterialsForRenderer = [HoleRenderer.Material, HoleRenderer.Materials[StateSlot]];
        _originMaterialForBottomFace = bottomFaceRenderer.Material;
        MakePulse();
        LevelController.Instance.CurrentLevel.BallsHolesController.HoleFloorManagers.Add(this);
    }

    public void SetVacuumEffect(bool isActive)
    {
        _effectSequence.Kill();
        if (!isActive)
        {
            _originMaterialsForRenderer.CopyTo(HoleRenderer.Materials);
            bottomFaceRenderer.Material = _originMaterialForBottomFace;
            return;
        }

        HoleRenderer.Materials[StateSlot] = _pulsingRim;
        bottomFaceRenderer.Material = _pulsingBottom;
        _pulsingRim.Color = targetMaterialStartForRenderer.Color;
        _pulsingBottom.Color = targetMaterialStartForBottomFace.Color;
        _effectSequence.Replay();
    }

    public void SetMaterial(bool isGray) =>
        HoleRenderer.Materials[StateSlot] = isGray ? GrayMaterial : OriginalMaterial;

    public void RemoveBallGrabBooster(Ball ball)
    {
        targetBalls.Remove(ball);
        _removedBallCount++;
        HoleBallTrigger.ReportAvailability();
    }

    public int GetStartBallCount() => ballCount;

    /// <summary>The capacity, less the hole's own balls that the grab has taken away.</summary>
    public int GetRemovedStartBallCount() => ballCount - _removedBallCount;

    // For level tools.
    public void PlusButton() => CountText.Text = $"{++ballCount}";

    public void MinusButton() => CountText.Text = $"{--ballCount}";

    private void MakePulse()
    {
        var rim = _pulsingRim = targetMaterialStartForRenderer.Copy();
        var bottom = _pulsingBottom = targetMaterialStartForBottomFace.Copy();
        var half = LevelController.Instance.levelDataContainer.highlightData.effectDurationForVacuum / 2;
        _effectSequence = Owner.Sequence()
            .Append(Tint(rim, targetMaterialEndForRenderer, half))
            .Join(Tint(bottom, targetMaterialEndForBottomFace, half))
            .Append(Tint(rim, targetMaterialStartForRenderer, half))
            .Join(Tint(bottom, targetMaterialStartForBottomFace, half))
            .Looped(Tween.Forever)
            .Stopped();
    }

    private Tween Tint(Material material, Material towards, float duration) =>
        Owner.TweenColor(() => material.Color, towards.Color, duration, color => material.Color = color);
}
