namespace Rollhome.App;

internal static class ShopWindow
{
    public const int TilesOnAPage = 6;
}
