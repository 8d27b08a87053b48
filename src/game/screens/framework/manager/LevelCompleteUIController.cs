using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>The level-complete screen, which greets the player with one emoji picked at random.</summary>
public sealed class LevelCompleteUIController : UIControllerBase
{
    /// <summary>At least one, all under the same parent.</summary>
    public required List<SceneObject> EmojiList;

    public override void Init()
    {
        HideEmojis();
        EmojiList[0].Parent!.ActiveSelf = true;
    }

    public override void OnState()
    {
        HideEmojis();
        EmojiList.Rand()!.ActiveSelf = true;
    }

    private void HideEmojis() => EmojiList.ForEach(emoji => emoji.ActiveSelf = false);
}
