namespace Rollhome.Engine.Tweening;

public enum ShakeRandomnessMode
{
    /// <summary>Each swing strays to either side of straight back.</summary>
    Full,

    /// <summary>Each swing strays to the same side, which makes the shake circle.</summary>
    Harmonic,
}

/// <param name="Strength">The reach of the first swing.</param>
/// <param name="Vibrato">Swings a second.</param>
/// <param name="Randomness">The most degrees by which a swing strays from straight back.</param>
/// <param name="Mode">To which side it strays.</param>
public readonly record struct ShakeStyle(float Strength, int Vibrato, float Randomness, ShakeRandomnessMode Mode)
{
    internal static Vector3 OffsetAt(Vector3[] offsets, float t)
    {
        var position = Maths.Clamp01(t) * (offsets.Length - 1);
        var index = Math.Min((int)position, offsets.Length - 2);
        return Vector3.Lerp(offsets[index], offsets[index + 1], position - index);
    }

    internal int SwingsIn(float duration) => Math.Max(2, (int)(Vibrato * duration));

    /// <summary>The turning points of one shake; the first and the last are zero.</summary>
    internal void DrawOffsets(Vector3[] offsets)
    {
        var swings = offsets.Length - 1;
        var yaw = World.Random.NextSingle() * 360;
        for (var i = 1; i < swings; i++)
        {
            yaw += 180 + Stray();
            var reach = Strength * (swings - i) / (swings - 1);
            offsets[i] = Vector3.Transform(Vector3.UnitZ * reach, Rotations.Yaw(yaw) * Rotations.Pitch(Stray() / 2));
        }
    }

    private float Stray() =>
        Randomness * (
            Mode == ShakeRandomnessMode.Harmonic ? World.Random.NextSingle() : World.Random.NextSingle() * 2 - 1);
}

/// <summary>Offsets the local position from where it stood by a shake's turning points.</summary>
internal sealed class ShakeTween : Tween
{
    private readonly SceneObject _target;
    private readonly ShakeStyle _style;
    private readonly Vector3[] _offsets;
    private Vector3 _start;
    private bool _hasBegun;

    public ShakeTween(SceneObject target, float duration, ShakeStyle style) : base(target, Ease.Linear)
    {
        Duration = duration;
        (_target, _style) = (target, style);
        _offsets = new Vector3[style.SwingsIn(duration) + 1];
        style.DrawOffsets(_offsets);
    }

    private protected override void Apply(float amount)
    {
        if (!_hasBegun)
        {
            _hasBegun = true;
            _start = _target.LocalPosition;
        }

        _target.LocalPosition = _start + ShakeStyle.OffsetAt(_offsets, amount);
    }

    private protected override void Restart()
    {
        _hasBegun = false;
        _style.DrawOffsets(_offsets);
    }
}
