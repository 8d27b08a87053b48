using Rollhome.Core;

namespace Rollhome.Puzzle;

// The cell that a ball holds: the one that it rests in, has left on its trip, or is on its way back to. No other ball
// comes to rest there, so that no cell ever holds two.
public sealed partial class Ball
{
    /// <summary>Spots nearer than this are in one cell.</summary>
    private const float SameCell = 0.5f;

    /// <summary>Nearer than this to a cell that another ball holds, a ball has met it, as it would meet one there.</summary>
    private const float MeetingDistance = 0.8f;

    /// <summary>
    /// At roll height. Kept while the ball is away on a trip from its rest, since a bounce brings it back there;
    /// given up once it sinks into a hole, falls, or a booster carries it off.
    /// </summary>
    public Vector3? ClaimedSpot { get; private set; }

    /// <summary>Whether some other ball rests on that spot or is on its way to rest there.</summary>
    public bool IsSpotTakenByAnother(Vector3 spot)
    {
        foreach (var other in _ballsController.Balls)
        {
            if (other != this && other.ClaimedSpot is { } claimed && (claimed - spot).Flat().Length() < SameCell)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where it rests when it comes home: its hand has been carried on, if the rotater turned meanwhile.</summary>
    private Vector3 HomeSpot => SpotOf(_moveBackController.LastState);

    private Vector3 SpotOf(MoveBackInformationForBall rest) =>
        rest.Hand is { } hand ? AtRollHeight(hand.flatFloorRotater.SeatOf(hand)) : rest.Pos;

    private bool IsRestTakenByAnother => IsSpotTakenByAnother(HomeSpot);

    private void Claim(Vector3 spot) => ClaimedSpot = AtRollHeight(spot);

    private void ClaimRestIfFree() => ClaimedSpot = IsRestTakenByAnother ? null : HomeSpot;

    private void GiveUpClaim() => ClaimedSpot = null;

    private bool HoldsRest => ClaimedSpot is { } claimed && (claimed - HomeSpot).Flat().Length() < SameCell;

    /// <summary>On its way home to a spot that another ball has taken meanwhile, and now as near as a ball there.</summary>
    private bool HasMetTheHolderOfItsRest() =>
        _bendsPassed == 0 && !_isHeadingOut && !HoldsRest &&
        (_targetPosition - Owner.Position).Length() < MeetingDistance && IsRestTakenByAnother;
}
