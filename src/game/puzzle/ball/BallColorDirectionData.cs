/*
 * Lists headings with the materials that show them, as plain data that starts out as an empty
 * list.
 */
namespace Rollhome.Puzzle;

/// <summary>The materials that show one heading.</summary>
public readonly record struct BallColorDirection(
    GeneralDirection direction, Material? material, Material? SpriteMaterial, Material? ArrowMaterial);

public sealed class BallColorDirectionData
{
    public List<BallColorDirection> ballColorDirections = [];
}
