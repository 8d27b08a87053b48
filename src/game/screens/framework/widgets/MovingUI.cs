/*
 * Places its element at the spawn point, then runs one sequence of an optional growth and a move
 * to the target, with onMoveDone called at its end.
 */
namespace Rollhome.Screens;

/// <summary>An icon that flies from one point of the screen to another.</summary>
public class MovingUI : SceneComponent
{
    public float scaleUpDuration = 1;
    public float doMoveDuration = 1;

    private UiRect _uiRect = null!;

    protected override void OnCreated() => _uiRect = OwnRect;

    public void GoToCurrency(Vector2 spawnPoint, Vector2 targetPoint, bool isScaleUp, Action? onMoveDone = null)
    {
        _uiRect.Position = new Vector3(spawnPoint, 0);
        var flight = _uiRect.Sequence();
        if (isScaleUp)
        {
            _uiRect.LocalScale = Vector3.Zero;
            // Appended first, so the growth ends before the move starts: 1 + 1 = 2 in all by
            // default.
            flight.Append(_uiRect.ScaleTo(1, scaleUpDuration));
        }

        flight.Append(_uiRect.MoveTo(new Vector3(targetPoint, 0), doMoveDuration)).OnComplete(onMoveDone);
    }
}
