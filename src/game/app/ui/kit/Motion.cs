namespace Rollhome.App;

/// <summary>Springs up from nothing whenever it is shown, and then sways a little.</summary>
internal sealed class PopAndSway : SceneComponent
{
    private const float PopTime = 0.5f;
    private const float SwayTime = 0.9f;
    private const float SwayAngle = 7;

    protected override void OnEnabled()
    {
        Owner.KillTweens();
        Owner.LocalScale = Vector3.Zero;
        Owner.LocalRotation = Rotations.Roll(SwayAngle);
        Owner.ScaleTo(1, PopTime).Eased(Ease.OutBack).WhileActive(Owner);
        Owner.RotateLocalTo(Rotations.Roll(-SwayAngle), SwayTime)
            .Eased(Ease.InOutSine)
            .Looped(Tween.Forever, LoopStyle.Yoyo)
            .WhileActive(Owner);
    }
}

/// <summary>Turns a UI element slowly clockwise.</summary>
internal sealed class SlowSpin : SceneComponent
{
    private const float DegreesPerSecond = 18;

    protected override void OnFrame() => Owner.LocalRotation *= Rotations.Roll(-DegreesPerSecond * World.Time.Delta);
}
