namespace Rollhome.Puzzle;

/// <summary>Converts between headings, vectors and rotations.</summary>
public sealed class BallTransformHelper : SceneComponent
{
    private const int QuarterTurn = 90;
    private const int HalfTurn = 180;

    // Turns leave a heading a hair short of its whole number of degrees.
    private const float RoundingSlack = 0.01f;

    public static Vector3 GetDirectionToVector(GeneralDirection direction)
    {
        // In half turns, the sine and cosine of the four headings are exact.
        var (sin, cos) = float.SinCosPi((float)direction / HalfTurn);
        return new Vector3(sin, 0, cos);
    }

    public static Vector3 RotateUnitVector3D(Vector3 vector, Vector3 axis, float degrees) =>
        Vector3.Transform(vector, Rotations.About(axis, degrees));

    /// <summary>The rotation, followed by a turn about an axis of the world.</summary>
    public static Quaternion GetAppliedRotation(Quaternion rotation, Vector3 axis, float degrees) =>
        Rotations.About(axis, degrees) * rotation;

    /// <summary>The vector's yaw in whole degrees, which is one of the named headings only along an axis.</summary>
    public static GeneralDirection GetVectorToDirection(Vector3 vectorDirection)
    {
        var yaw = Rotations.YawOf(vectorDirection);
        return FromDegrees((int)(yaw + MathF.CopySign(RoundingSlack, yaw)));
    }

    public static GeneralDirection NearestHeading(Vector3 vector) =>
        FromDegrees((int)MathF.Round(Rotations.YawOf(vector) / QuarterTurn) * QuarterTurn);

    public static GeneralDirection GetRotatedDirection(GeneralDirection direction, float degrees) =>
        GetVectorToDirection(RotateUnitVector3D(GetDirectionToVector(direction), Vector3.UnitY, degrees));

    public static GeneralDirection GetOppositeDirection(GeneralDirection direction) => direction switch
    {
        GeneralDirection.North => GeneralDirection.South,
        GeneralDirection.East => GeneralDirection.West,
        GeneralDirection.West => GeneralDirection.East,
        _ => GeneralDirection.North,
    };

    public Vector3 BallDirectionToVector(GeneralDirection targetGeneralDirection) =>
        GetDirectionToVector(targetGeneralDirection);

    /// <summary>An empty record when the heading has no entry.</summary>
    public BallColorDirection GetDirectionMaterial(Vector3 unitVector)
    {
        var direction = GetVectorToDirection(unitVector);
        foreach (var entry in LevelController.Instance.levelDataContainer.ballColorDirectionData.ballColorDirections)
        {
            if (entry.direction == direction)
            {
                return entry;
            }
        }

        return default;
    }

    // For level tools.
    public void North() => SetDirectionOfBall(GeneralDirection.North);

    public void West() => SetDirectionOfBall(GeneralDirection.West);

    public void East() => SetDirectionOfBall(GeneralDirection.East);

    public void South() => SetDirectionOfBall(GeneralDirection.South);

    public void SetDirectionOfBall(GeneralDirection direction) =>
        Owner.Rotation = Rotations.LookAlong(BallDirectionToVector(direction));

    private static GeneralDirection FromDegrees(int degrees) =>
        (GeneralDirection)(degrees == -HalfTurn ? HalfTurn : degrees);
}
