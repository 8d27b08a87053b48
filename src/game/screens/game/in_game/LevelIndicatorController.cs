using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>Slides in with the level's number and difficulty. It can also count down a limit of moves.</summary>
public sealed class LevelIndicatorController : SlidePanelController
{
    private static readonly int Play = Animator.Hash("Play");
    private static readonly int Stop = Animator.Hash("Stop");

    public required UiText levelText;
    public required UiText hardnessText;
    public required SceneObject hardnessBody;
    public required UiText movesText;
    public required UiText moveCountForTest;
    public required Animator moveAnimator;

    /// <summary>The warning plays with this many moves left, or fewer.</summary>
    public int animTriggerMoveCount = 5;

    public Color moveTextTargetColor;

    private Color _startColorOfMoveTxt;
    private bool _isAnimPlaying;

    protected override void OnDestroyed() => GameManager.OnGameStateChange -= OnGameStateChange;

    public void Init()
    {
        GameManager.OnGameStateChange += OnGameStateChange;
        ShowLevelNumber();
        moveCountForTest.Enabled = false;
        _startColorOfMoveTxt = movesText.Color;
    }

    public void OnMoveTextChange(int moveCount, int totalMoveCount)
    {
        var remaining = totalMoveCount - moveCount;
        moveCountForTest.Text = $"{moveCount}";
        movesText.Text = $"{remaining} Moves";
        if (remaining > animTriggerMoveCount)
        {
            _isAnimPlaying = false;
            moveAnimator.SetTrigger(Stop);
            movesText.Color = _startColorOfMoveTxt;
        }
        else if (!_isAnimPlaying)
        {
            _isAnimPlaying = true;
            moveAnimator.SetTrigger(Play);
            movesText.Color = moveTextTargetColor;
        }
    }

    private void OnGameStateChange(GameStates state)
    {
        if (state == GameStates.GAME)
        {
            ArrangeHardness();
            ShowLevelNumber();
            SetActive(true, instant: false);
        }
        else if (state == GameStates.LEVELCOMPLETE)
        {
            SetActive(false, instant: true);
        }
    }

    private void ShowLevelNumber() => levelText.Text = UIHelper.GetLevelText(LevelsData.GetLevelNumber());

    private void ArrangeHardness()
    {
        var difficulty = LevelController.Instance.CurrentLevel.LevelDifficulty;
        hardnessText.Text = UIHelper.GetDifficultyText(difficulty) ?? hardnessText.Text;
    }
}
