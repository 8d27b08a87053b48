/*
 * Offers setters for the look of one level on the path; what to show is decided by the caller.
 * LevelBubblesController sorts the bubbles by id and calls Init on each as it is created.
 */
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>One level on the menu's path.</summary>
public sealed class LevelBubble : SceneComponent
{
    public int id;
    public required UiText levelText;
    public required UiText difficultyText;
    public required UiImage[] backgrounds;
    public required SceneObject glowImage;
    public required SceneObject difficultyGo;

    public int Id => id;
    public Vector3 StartScale { get; private set; }

    public void Init() => StartScale = Owner.LocalScale;

    /// <summary>
    /// Multiplies the current scale, so calls add up: 1.5 twice gives 2.25 times the start.
    /// StartScale holds the value to return to.
    /// </summary>
    public void SetScale(float multiplier) => Owner.LocalScale *= multiplier;

    public void SetLevelText(int level) => levelText.Text = level.ToString();

    public void SetColors(Color color) => Array.ForEach(backgrounds, background => background.Color = color);

    public void SetImage(Sprite image) => Array.ForEach(backgrounds, background => background.Sprite = image);

    public void SetActiveDifficultyText(bool isActive) => difficultyGo.ActiveSelf = isActive;

    public void SetGlowImage(bool isActive) => glowImage.ActiveSelf = isActive;

    /// <summary>
    /// Null clears the text. This changes the words only; SetActiveDifficultyText switches
    /// difficultyGo separately.
    /// </summary>
    public void SetDifficultyText(string? text) => difficultyText.Text = text ?? "";

    public void SetDifficultyText(LevelDifficulty difficulty) =>
        SetDifficultyText(UIHelper.GetDifficultyText(difficulty));
}
