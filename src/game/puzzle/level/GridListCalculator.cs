namespace Rollhome.Puzzle;

/// <summary>Holds the list of a level template's balls.</summary>
public sealed class GridListCalculator : SceneComponent
{
    public List<Ball> BallList = [];

    public void RemoveBall(Ball ball) => BallList.Remove(ball);

    /// <summary>For level tools: lists the balls below this object, and numbers the new ones.</summary>
    public void SetFloorList(bool areAllLevelsBeingChecked)
    {
        BallList = Owner.FindAllInChildren<Ball>();
        var lastId = BallList.Select(ball => ball.iD).DefaultIfEmpty(Ball.NoId).Max();
        foreach (var ball in BallList.Where(ball => ball.iD == Ball.NoId))
        {
            ball.iD = ++lastId;
        }
    }
}
