namespace Rollhome.Puzzle;

/// <summary>The level's bookkeeping: the balls that count, and how many rolls have got away.</summary>
public sealed class BallsHolesController : SceneComponent
{
    // Counts rolls, not balls: a router, a refused jump or a second tap counts the same ball again.
    private int _ballsThatAreOut;

    public List<HoleFloorManager> HoleFloorManagers { get; private set; } = [];
    public List<Ball> Balls { get; private set; } = [];

    /// <summary>The rolls counted so far: the level is won when they are as many as the balls.</summary>
    public int BallsThatAreOut => _ballsThatAreOut;

    public void Init()
    {
        Balls = [];
        HoleFloorManagers = [];
        foreach (var ball in LevelController.Instance.CurrentLevel.GridListCalculator.BallList)
        {
            Balls.Add(ball);
            ball.Init(this);
        }
    }

    public void BallOut() => _ballsThatAreOut++;

    public void BallIn() => _ballsThatAreOut--;

    public void RemoveBallOnGrabBooster(Ball ball) => Balls.Remove(ball);

    public bool IsComplete() => _ballsThatAreOut >= Balls.Count;

    public bool IsBoardEmpty() => Balls.TrueForAll(static ball => ball.HasLeftTheBoard);
}
