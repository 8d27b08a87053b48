/*
 * Loads the shop's balls and boards from JSON and refuses the file if a list breaks the shop's
 * rules. Load checks both lists before it builds anything, then turns each row into a
 * ShopLayerAttribute through Row.ToItem. Balls come first as Type1, then boards as Type2, and ids
 * start at 0 in each list, so an id names an item only together with its type.
 */
using Rollhome.Screens;

namespace Rollhome.App;

/// <summary>A ball in one of the shop's looks.</summary>
public sealed record BallPicture(BallLook Look) : Sprite;

/// <summary>A few tiles in one of the shop's looks.</summary>
public sealed record BoardPicture(BoardLook Look) : Sprite;

/// <summary>Reads the shop's items. An item's place in its list is its saved id, so keep their order.</summary>
public static class ShopCatalogue
{
    private const string FileName = "shop.json";

    public static ShopAttributeContainer Load(ContentFolder folder)
    {
        var file = folder.Read<ShopFile>(FileName);
        Check(folder, "balls", file.Balls);
        Check(folder, "boards", file.Boards);
        return new ShopAttributeContainer
        {
            shopAttributes =
            [
                .. file.Balls.Select((row, id) => row.ToItem(ShopLayerType.Type1, id, new BallPicture(row.Look))),
                .. file.Boards.Select((row, id) => row.ToItem(ShopLayerType.Type2, id, new BoardPicture(row.Look))),
            ],
        };
    }

    private static void Check<TLook>(ContentFolder folder, string list, Row<TLook>[] rows)
    {
        // This check must come first, since the ones below read the members of each row.
        folder.Require(rows.All(row => row != null), FileName, $"{list}: an item is empty");
        folder.Require(rows is [{ IsDefaultOpen: true }, ..], FileName,
            $"{list}: the first item must be isDefaultOpen");
        folder.Require(rows.Length <= ShopWindow.TilesOnAPage, FileName,
            $"{list}: a page has room for {ShopWindow.TilesOnAPage} items");
        foreach (var (id, row) in rows.Index())
        {
            // An item with cost 0 and neither flag offers no way to get it, and one with
            // isRewardOnly and cost 50 offers two; both are refused. The test for a negative cost
            // is separate because a default-open item at -5 would still count one way.
            bool[] waysToGetIt = [row.IsDefaultOpen, row.IsRewardOnly, row.Cost > 0];
            folder.Require(row.Cost >= 0 && waysToGetIt.Count(way => way) == 1, FileName,
                $"{list}: item {id} needs exactly one of isDefaultOpen, isRewardOnly and a cost above 0");
        }
    }

    private sealed record ShopFile(Row<BallLook>[] Balls, Row<BoardLook>[] Boards);

    private sealed record Row<TLook>(
        TLook Look, int Cost = 0, int RequiredLvl = 0, bool IsRewardOnly = false, bool IsDefaultOpen = false)
    {
        public ShopLayerAttribute ToItem(ShopLayerType type, int id, Sprite picture) => new()
        {
            type = type,
            identityImage = picture,
            id = id,
            requiredLvl = RequiredLvl,
            cost = Cost,
            isRewardOnly = IsRewardOnly,
            isDefaultOpen = IsDefaultOpen,
        };
    }
}
