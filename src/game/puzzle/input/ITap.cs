namespace Rollhome.Puzzle;

/// <summary>Something on the board that answers a tap.</summary>
public interface ITap
{
    bool CanRaySelectThis();

    void OnRaySelect();

    /// <summary>Of several things under the finger, the one whose middle shows nearest to it is chosen.</summary>
    Vector3 MiddlePosition();
}
