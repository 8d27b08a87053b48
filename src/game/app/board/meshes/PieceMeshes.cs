using static Rollhome.App.BoardSizes;

namespace Rollhome.App;

/// <summary>The meshes of the tile elements and the hook. The numbers are their drawings, in tiles.</summary>
internal static class PieceMeshes
{
    public const float ButtonHeight = 0.2f;
    public const float RotaterHeight = 0.4f;
    public const float PadHalfWidth = 0.35f;

    /// <summary>Where a claw hangs, from the middle of the ball that it grips.</summary>
    public static Vector3 ClawHinge => new(0, 0.56f, 0.13f);

    private const float Bevel = 0.03f;
    private const float GripRadius = BallRadius + 0.04f;
    private const float CableLength = 70;

    private static readonly EdgePoint[] _circle = Outline.Circle(cornerSteps: 7);
    private static readonly Color _flank = new(0.86f, 0.8f, 0.82f);
    private static readonly Color _ringShade = Color.Hex(0x9AA2DD);

    public static Mesh RouterDisc { get; } = Slab(_circle, 0.41f, ElementHeight);

    public static Mesh HolderRing { get; } = new MeshBuilder()
        .Sweep(_circle,
            new(0.3f, 0, -90, _ringShade),
            new(0.3f, ElementHeight - Bevel, -80, _ringShade),
            new(0.315f, ElementHeight, 0),
            new(0.385f, ElementHeight, 0),
            new(0.4f, ElementHeight - Bevel, 80, _ringShade),
            new(0.4f, 0, 90, _ringShade))
        .Build();

    public static Mesh PadPlate { get; } =
        Slab(Outline.Rounded(PadHalfWidth - 0.11f, PadHalfWidth - 0.11f, 4), 0.11f, ElementHeight);

    public static Mesh PadSocket { get; } = Slab(_circle, 0.29f, 0.02f);

    /// <summary>One unit tall, to be scaled to the plate's height.</summary>
    public static Mesh Spring { get; } = new MeshBuilder()
        .Tube(t => Outline.Towards(3 * 360 * t) * 0.2f + Vector3.UnitY * t, 60, 0.04f, Vector3.UnitY)
        .Build();

    public static Mesh ButtonSocket { get; } = Slab(_circle, 0.35f, 0.03f);
    public static Mesh ButtonCap { get; } = Slab(_circle, 0.28f, ButtonHeight);
    public static Mesh DoorBar { get; } = Slab(Outline.Rounded(0.01f, 0.31f, 3), 0.09f, ElementHeight);

    public static Mesh RotaterSocket { get; } = Slab(_circle, 0.44f, 0.04f);

    /// <summary>Its slots are the drum and the shaft that comes out of the floor when it lifts.</summary>
    public static Mesh RotaterHub { get; } = new MeshBuilder()
        .Solid(_circle, SlabProfile(0.37f, RotaterHeight, bottom: 0.04f))
        .NextPart()
        .Sweep(_circle, new Contour(0.16f, 0.04f, 90), new Contour(0.16f, -0.9f, 90))
        .Build();

    /// <summary>Reaches back from a hand to the one before it, or to the hub.</summary>
    public static Mesh RotaterArm { get; } = new MeshBuilder()
        .Tube(t => -Vector3.UnitZ * (TileSpacing * t), 1, 0.09f, Vector3.UnitY)
        .Build();

    /// <summary>Two fingers that close around a ball from the hub's side.</summary>
    public static Mesh RotaterGrip { get; } = new MeshBuilder().Tube(GripPath, 16, 0.065f, Vector3.UnitY).Build();

    /// <summary>Its slots are the head and the cable. The origin is the middle of the ball that it grips.</summary>
    public static Mesh HookHead { get; } = new MeshBuilder()
        .Solid(_circle, SlabProfile(0.11f, 0.9f, bottom: 0.7f))
        .Solid(_circle, SlabProfile(0.22f, 0.72f, bottom: 0.48f))
        .NextPart()
        .Tube(t => Vector3.UnitY * (0.8f + CableLength * t), 1, 0.035f, Vector3.UnitX)
        .Build();

    /// <summary>A claw as it hangs from its hinge when closed, bowing out along Z.</summary>
    public static Mesh HookClaw { get; } = new MeshBuilder().Tube(ClawPath, 10, 0.075f, Vector3.UnitX).Build();

    private static Vector3 GripPath(float t) =>
        Outline.Towards(float.Lerp(35, 325, t)) * GripRadius + Vector3.UnitY * 0.12f;

    private static Vector3 ClawPath(float t)
    {
        var onBall = Vector3.Transform(Vector3.UnitY, Rotations.Pitch(float.Lerp(13, 125, t)));
        return onBall * float.Lerp(ClawHinge.Length(), GripRadius, t) - ClawHinge;
    }

    private static Mesh Slab(EdgePoint[] outline, float radius, float height) =>
        new MeshBuilder().Solid(outline, SlabProfile(radius, height, bottom: 0)).Build();

    private static Contour[] SlabProfile(float radius, float top, float bottom) =>
    [
        new(radius - Bevel, top, 0),
        new(radius - Bevel / 3, top - Bevel / 4, 35),
        new(radius, top - MathF.Min(Bevel, top / 2), 80, _flank),
        new(radius, bottom, 90, _flank),
    ];
}
