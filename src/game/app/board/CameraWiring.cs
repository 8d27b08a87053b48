using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>The tilted camera that never turns, its fit to the board, and the confetti in front of it.</summary>
public static class CameraWiring
{
    /// <summary>Degrees below the horizon.</summary>
    public const float Pitch = 60;

    /// <summary>The size that the flight to a focus ball ends at: nine tiles across.</summary>
    public const float AuthoredSize = 8;

    /// <summary>What the top bar and the booster bar each take of the screen's height.</summary>
    public const float BarHeight = 330;

    /// <summary>Tiles that the fit adds to the span of the balls: their own, a ring of holes and some air.</summary>
    public const float FitMargin = 3.8f;

    private const float Distance = 80;
    private const float ConfettiDistance = 5;
    private const float AuthoredWidth = 2 * AuthoredSize * Screen.Width / Screen.Height;

    /// <summary>Aiming into the tiles centres the board together with its side.</summary>
    private const float AimDepth = BoardSizes.TileThickness / 2;

    public static Quaternion Rotation { get; } = Rotations.Pitch(Pitch);
    public static Vector3 Forward { get; } = Vector3.Transform(Vector3.UnitZ, Rotation);

    private static Vector3 Place => -Forward * Distance - Vector3.UnitY * AimDepth;

    /// <summary>The tiles that show between the bars at the authored size.</summary>
    private static float AuthoredDepth => 2 * AuthoredSize * (1 - 2 * BarHeight / Screen.Height) / -Forward.Y;

    internal static SceneObject MainCamera() =>
        new SceneObject("Camera") { LocalPosition = Place, LocalRotation = Rotation }.With(new Camera
        {
            OrthographicSize = AuthoredSize,
            BackgroundTop = Theme.BackgroundTop,
            BackgroundBottom = Theme.BackgroundBottom,
            GroundLevel = -BoardSizes.HoleDepth,
        });

    /// <summary>The rig's pivot lies on the floor, at the point that the middle of the screen shows.</summary>
    internal static SceneObject Rig(EffectsController confetti)
    {
        var pivot = new SceneObject("Pivot").With(
            new SceneObject("Virtual camera") { LocalPosition = Place, LocalRotation = Rotation }.With(
                new VirtualCamera { OrthographicSize = AuthoredSize },
                new CameraRigPosSnap { m_YPosition = Place.Y },
                confetti.effectsParent));
        var room = new Vector2(AuthoredWidth, AuthoredDepth);
        return new SceneObject("Camera rig").With(
            new CameraAdjust
            {
                camParent = pivot,
                adjustedRatio = Screen.Width / Screen.Height,
                horizontalVerticalLength = room - new Vector2(FitMargin),
                startWidthHeightValues = room,
            },
            new CameraMovement(),
            pivot);
    }

    internal static EffectsController Confetti()
    {
        var (left, right) = (Cannon(side: -1), Cannon(side: 1));
        var place = new Vector3(0, -AuthoredSize / 3, ConfettiDistance);
        return new EffectsController
        {
            effectsParent = new SceneObject("Confetti") { LocalPosition = place }.With(left.Owner, right.Owner),
            leftEffect = left,
            rightEffect = right,
        };
    }

    private static ParticleEffect Cannon(int side) =>
        new SceneObject("Cannon") { LocalPosition = Vector3.UnitX * (side * AuthoredWidth / 2) }.Add(new ParticleEffect
        {
            Order = (int)MarkOrder.Confetti,
            Count = 70,
            Colors = [Theme.Blue, Theme.Orange, Theme.Purple, Theme.Pink, Theme.Yellow, Theme.Teal],
            ParticleSize = new Vector2(0.28f, 0.16f),
            Aim = (-side * 24, 20),
            Speed = (10, 32),
            Gravity = 10,
            Drag = 2.6f,
        });
}
