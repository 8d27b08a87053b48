namespace Rollhome.Puzzle;

/// <summary>The edge art on one side of a tile, in the tile's own frame.</summary>
public sealed record DirectionSideObjects(GeneralDirection direction, List<SceneObject> sideObjects);

/// <summary>Where the neighbour on one side of a tile would stand.</summary>
public sealed record OffSetDirection(GeneralDirection Direction, Vector3 Position);

/// <summary>A tile of the board.</summary>
public class FloorBase : SceneComponent
{
    private const float SameSpot = 0.1f;

    public LayerMask castMask;
    public List<DirectionSideObjects> directionSides = [];
    public bool shouldDrawFloor;
    public float drawScaleMultiplier = 0.8f;
    public GeneralDirection directionForCastDebug;

    /// <summary>Once, as the level loads, after every ball has been set up.</summary>
    public virtual void Init()
    {
    }

    /// <summary>For level building: hides the sides that face one of those tiles.</summary>
    public void SetObjectSide(FloorBase[] floors)
    {
        var sidePoints = directionSides.ConvertAll(side => SidePoint(side.direction));
        foreach (var floor in floors)
        {
            for (var i = 0; i < sidePoints.Count && floor != this; i++)
            {
                var gap = Vector3.Abs(sidePoints[i].Position - floor.Owner.Position);
                if (gap.X <= SameSpot && gap.Z <= SameSpot)
                {
                    Show(directionSides[i], isShown: false);
                    break;
                }
            }
        }
    }

    public void ResetObjectSides() => directionSides.ForEach(side => Show(side, isShown: true));

    private static void Show(DirectionSideObjects side, bool isShown) =>
        side.sideObjects.ForEach(piece => piece.ActiveSelf = isShown);

    private OffSetDirection SidePoint(GeneralDirection direction)
    {
        var outwards = BallTransformHelper.RotateUnitVector3D(
            BallTransformHelper.GetDirectionToVector(direction), Vector3.UnitY, Rotations.YawOf(Owner.Forward));
        return new OffSetDirection(direction, Owner.Position + outwards);
    }
}
