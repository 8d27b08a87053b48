using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>The bubble picture of one difficulty.</summary>
public sealed record LevelBubbleDifficulty(LevelDifficulty levelDifficulty, Sprite image);

/// <summary>Collects the menu's level bubbles, in the order of their ids.</summary>
public sealed class LevelBubblesController : SceneComponent
{
    public LevelBubbleDifficulty[] levelBubbleDifficulties = [];
    public required UiText playButtonDifficultyText;

    /// <summary>For a scene that animates the path; the controller starts none.</summary>
    public Tween? _tween;

    private List<LevelBubble> _bubbles = [];

    public IReadOnlyList<LevelBubble> Bubbles => _bubbles;

    protected override void OnCreated()
    {
        _bubbles = [.. Owner.FindAllInChildren<LevelBubble>().OrderBy(bubble => bubble.Id)];
        _bubbles.ForEach(bubble => bubble.Init());
    }

    /// <summary>Does nothing: what the bubbles show is up to the scene.</summary>
    public void SetBubbles()
    {
    }

    /// <summary>No text hides the play button's label for good.</summary>
    public void SetDifficultyText(string? text)
    {
        if (text == null)
        {
            playButtonDifficultyText.Owner.ActiveSelf = false;
        }
        else
        {
            playButtonDifficultyText.Text = text;
        }
    }
}
