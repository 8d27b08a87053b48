namespace Rollhome.Puzzle;

// The way that a ball has come since it last rested, so that a bounce or a lift out of a hole sends it back along it.
public sealed partial class Ball
{
    private const float SamePoint = 0.01f;
    private const int RoomForBends = 8;

    /// <summary>Where its way has bent since its last rest, from there outwards.</summary>
    private readonly List<Bend> _way = new(RoomForBends);

    /// <summary>How many of the bends lie behind it on its way out.</summary>
    private int _bendsPassed;

    /// <summary>Stopped on its way home, it goes back out towards the hole that it came from.</summary>
    private bool _isHeadingOut;

    /// <summary>The pad that it has flown back to, which is not to throw it again.</summary>
    private FlatFloorJump? _padFlownBackTo;

    /// <summary>What it was doing before it flew back over a gap, which it goes on with after landing.</summary>
    private BallState _stateBeforeFlyingBack;

    /// <summary>The hole that it was lifted out of on this trip, which takes it back when it is sent back there.</summary>
    private HoleBallTrigger? _departedHole;

    /// <summary>Whether that pad may throw it.</summary>
    public bool CanBeThrownBy(FlatFloorJump pad) => CanBeThrown && pad != _padFlownBackTo;

    private Vector3 RestSpot => _moveBackController.LastState.Pos;

    private void ForgetTheWay()
    {
        _way.Clear();
        _bendsPassed = 0;
        _isHeadingOut = false;
        _padFlownBackTo = null;
        _departedHole = null;
    }

    /// <summary>A bend on its way out. Whatever lay beyond it on an earlier trip out is no longer its way.</summary>
    private void AddBend(Vector3 point, bool isJumpedTo = false, FlatFloorJump? pad = null)
    {
        _padFlownBackTo = null;
        _way.RemoveRange(_bendsPassed, _way.Count - _bendsPassed);
        point = AtRollHeight(point);
        if (_way.Count == 0 || Vector3.Distance(_way[^1].Point, point) > SamePoint)
        {
            _way.Add(new Bend(point, isJumpedTo, pad));
        }

        _bendsPassed = _way.Count;
    }

    /// <summary>Turns it towards the last bend that it passed, or towards its rest spot.</summary>
    private void HeadHome()
    {
        _isHeadingOut = false;
        AimAt(_bendsPassed > 0 ? _way[_bendsPassed - 1].Point : RestSpot);
    }

    private void HeadOut()
    {
        _isHeadingOut = true;
        AimAt(_way[_bendsPassed].Point);
    }

    /// <summary>It has reached the next point of its way, in whichever direction it goes.</summary>
    private void GoOnAlongTheWay()
    {
        if (_isHeadingOut)
        {
            GoOnOut();
        }
        else
        {
            GoOnHome();
        }
    }

    private void GoOnHome()
    {
        // Also when it turns for home at the far end of its way, or it would fly to and fro over the same point.
        _isHeadingOut = false;
        if (_bendsPassed == 0)
        {
            OnEnterStandState();
            return;
        }

        var here = _way[--_bendsPassed];
        if (here.IsJumpedTo)
        {
            var from = _bendsPassed > 0 ? _way[_bendsPassed - 1] : default;
            _padFlownBackTo = from.Pad;
            JumpAlongTheWay(_bendsPassed > 0 ? from.Point : RestSpot);
        }
        else
        {
            HeadHome();
        }
    }

    // At the hole that it came from it goes back in, also after a flight, which no trigger notices. With no room
    // there it turns for home once more, and with its home taken meanwhile it stays on the hole.
    private void GoOnOut()
    {
        _bendsPassed++;
        if (_bendsPassed == _way.Count)
        {
            if (_departedHole?.TakeBack(this) == true)
            {
                return;
            }

            if (!HoldsRest)
            {
                ClaimRestIfFree();
            }

            if (HoldsRest)
            {
                GoOnHome();
            }
            else
            {
                OnEnterStandState(isNewRest: true);
            }
        }
        else if (_way[_bendsPassed].IsJumpedTo)
        {
            JumpAlongTheWay(_way[_bendsPassed].Point);
        }
        else
        {
            HeadOut();
        }
    }

    private void AimAt(Vector3 point)
    {
        _targetPosition = point;
        var toPoint = (point - Owner.Position) with { Y = 0 };
        if (toPoint.Length() > SamePoint)
        {
            _moveVector = Vector3.Normalize(toPoint);
        }
    }

    // It flies back over a gap that it was thrown across, facing as it did, and then rolls on as before.
    private void JumpAlongTheWay(Vector3 point)
    {
        _stateBeforeFlyingBack = BallState;
        SetBallState(BallState.Jumping);
        _jumpTween.Replay(point, JumpDuration(Vector3.Distance(Owner.Position, point))).OnComplete(_flownBack);
    }

    private void FlownBack()
    {
        BallState = _stateBeforeFlyingBack;
        GoOnAlongTheWay();
    }

    private readonly record struct Bend(Vector3 Point, bool IsJumpedTo, FlatFloorJump? Pad);
}
