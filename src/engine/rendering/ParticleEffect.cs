namespace Rollhome.Engine.Rendering;

/// <summary>A coloured slip in its effect's XY plane; <see cref="Angle"/> is in degrees.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Size;
    public float Angle;
    public Color Color;
    internal Vector2 Velocity;
    internal float Spin;
}

/// <summary>A burst of paper slips, thrown along its object's Y axis, that tumble, fall and fade.</summary>
public sealed class ParticleEffect : FlatRenderer, IAnimated
{
    private const float FadeSeconds = 0.4f;
    private const float FastestSpin = 540;

    private Particle[] _particles = [];
    private float _age = float.PositiveInfinity;

    public int Count { get; init; } = 60;
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];
    public Vector2 ParticleSize { get; init; } = new(0.2f, 0.1f);
    public float Lifetime { get; init; } = 2.5f;

    /// <summary>Degrees clockwise from straight up, and how far to either side of that a slip may be thrown.</summary>
    public (float Angle, float Spread) Aim { get; init; } = (0, 20);

    public (float Min, float Max) Speed { get; init; } = (5, 15);
    public float Gravity { get; init; } = 9;

    /// <summary>The share of its speed that a slip loses to the air in a second, as a rate.</summary>
    public float Drag { get; init; } = 1.5f;

    public bool IsPlaying => _age < Lifetime;
    public ReadOnlySpan<Particle> Particles => IsPlaying ? _particles : [];

    public void Play()
    {
        _age = 0;
        _particles = new Particle[Count];
        for (var i = 0; i < Count; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Aim.Angle + Between(-Aim.Spread, Aim.Spread)));
            _particles[i] = new Particle
            {
                Size = ParticleSize,
                Angle = Between(0, 360),
                Color = Colors[i % Colors.Count],
                Velocity = new Vector2(sin, cos) * Between(Speed.Min, Speed.Max),
                Spin = Between(-FastestSpin, FastestSpin),
            };
        }
    }

    void IAnimated.Animate(float delta)
    {
        if (!IsPlaying)
        {
            return;
        }

        _age += delta;
        var (keptSpeed, alpha) = (MathF.Exp(-Drag * delta), Maths.Clamp01((Lifetime - _age) / FadeSeconds));
        foreach (ref var particle in _particles.AsSpan())
        {
            particle.Velocity = (particle.Velocity - Vector2.UnitY * (Gravity * delta)) * keptSpeed;
            particle.Position += particle.Velocity * delta;
            particle.Angle += particle.Spin * delta;
            particle.Size.Y = ParticleSize.Y * (0.7f + 0.3f * MathF.Sin(float.DegreesToRadians(3 * particle.Angle)));
            particle.Color = particle.Color.WithAlpha(alpha);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        World.Stage.AddAnimated(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        World.Stage.RemoveAnimated(this);
    }

    private static float Between(float min, float max) => float.Lerp(min, max, World.Random.NextSingle());
}
