namespace Rollhome.Puzzle;

/// <summary>Leads the hand from ball to ball until each of them has been tapped, in whatever order.</summary>
public sealed class MultiableBallTapTutorial : MechanicTutorial
{
    /// <summary>How far above a ball the hand points.</summary>
    public float _offSetY;

    public required TutorialHandController _handController;
    public required Ball[] _ballOrder;

    private readonly List<Ball> _balls = [];

    protected override void AwaitMoment()
    {
        CameraMovement.OnCameraFocused += OnCameraFocused;
        _handController.Init();
        _balls.AddRange(_ballOrder);
    }

    protected override void Unsubscribe()
    {
        CameraMovement.OnCameraFocused -= OnCameraFocused;
        Ball.OnBallClicked -= OnBallClicked;
    }

    private void OnCameraFocused()
    {
        Unsubscribe();
        if (_balls.Count > 0)
        {
            SetActive(true, instant: true);
            StartRoutine(PointAt(_balls[0]));
            Ball.OnBallClicked += OnBallClicked;
        }
    }

    private void OnBallClicked(Ball ball)
    {
        var wasPointedAt = _balls[0] == ball;
        _balls.Remove(ball);
        if (_balls.Count == 0)
        {
            CompleteTutorial();
        }
        else if (wasPointedAt)
        {
            StartRoutine(PointAt(_balls[0]));
        }
    }

    // The real camera only takes its place late in the frame.
    private IEnumerable<Wait> PointAt(Ball ball)
    {
        yield return Wait.EndOfFrame;
        var target = ball.Owner.Position + Vector3.UnitY * _offSetY;
        _handController.AdjustHandWithOutDelay(target, TutorialHandAnimType.Press);
    }
}
