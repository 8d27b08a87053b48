namespace Rollhome.Desktop;

/// <summary>Finds room for rectangles in a square, side by side on shelves of about their height.</summary>
internal sealed class ShelfPacker(int side)
{
    private const int HeightStep = 8;

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _usedHeight;

    public int Side => side;

    /// <summary>Null when the square is too full.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        var shelfHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= shelfHeight && shelf.Height <= 2 * shelfHeight && shelf.Used + width <= side)
            {
                _shelves[i] = shelf with { Used = shelf.Used + width };
                return (shelf.Used, shelf.Y);
            }
        }

        if (_usedHeight + shelfHeight > side)
        {
            return null;
        }

        _shelves.Add((_usedHeight, shelfHeight, width));
        _usedHeight += shelfHeight;
        return (0, _shelves[^1].Y);
    }
}
