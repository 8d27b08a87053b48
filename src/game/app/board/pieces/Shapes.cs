namespace Rollhome.App;

/// <summary>The visible parts that pieces are put together from.</summary>
internal static class Shapes
{
    /// <summary>How far a mark floats over the face that it is printed on.</summary>
    public const float MarkGap = 0.004f;

    /// <summary>Lays a picture on the floor with its top to the north.</summary>
    public static Quaternion Flat { get; } = Rotations.Pitch(90);

    public static MeshRenderer Solid(string name, Mesh mesh, params Material[] materials) =>
        new SceneObject(name).Add(new MeshRenderer(mesh, materials));

    /// <summary>A square picture that lies flat at a height.</summary>
    public static SpriteRenderer Mark(
        BoardMark mark, float size, float height, Material? tint = null, MarkOrder order = MarkOrder.Print) =>
        new SceneObject(mark.ToString()) { LocalPosition = Vector3.UnitY * (height + MarkGap), LocalRotation = Flat }
            .Add(Picture(mark, size, tint, order));

    public static SpriteRenderer Picture(BoardMark mark, float size, Material? tint, MarkOrder order) =>
        new(new BoardSprite(mark)) { Size = new Vector2(size), Material = tint, Order = (int)order };
}

/// <summary>How the board's see-through pictures stack, the hindmost first.</summary>
internal enum MarkOrder
{
    BoardShadow,
    Print,
    BallShadow,
    Ripple,
    ArrowHalo,
    Arrow,
    Confetti,
}
