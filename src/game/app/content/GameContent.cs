using Rollhome.Screens;

namespace Rollhome.App;

/// <summary>All designer data, read and checked before the game starts.</summary>
public sealed record GameContent
{
    public required LevelList Levels { get; init; }
    public required BoardContent Board { get; init; }
    public required ShopAttributeContainer Shop { get; init; }
    public required RewardSettings Rewards { get; init; }
    public required PopUpTexts PopUps { get; init; }

    /// <summary>Whether each tile sells its own item, or one row of buttons sells the tile selected last.</summary>
    public ShopType ShopType { get; init; } = ShopType.Direct;

    /// <summary>Reads the folder; given <paramref name="levels"/> take the place of its own.</summary>
    /// <exception cref="ContentException">A file is missing or malformed.</exception>
    public static GameContent Load(ContentFolder folder, LevelList? levels = null) => new()
    {
        Levels = levels ?? LevelList.Load(folder),
        Board = BoardContent.Load(folder),
        Shop = ShopCatalogue.Load(folder),
        Rewards = RewardSettings.Load(folder),
        PopUps = PopUpTexts.Load(folder),
    };
}
