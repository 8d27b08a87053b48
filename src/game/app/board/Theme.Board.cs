namespace Rollhome.App;

// The colours of the board's pieces.
public static partial class Theme
{
    public static Color BallShadow => Color.Hex(0x343A8C).WithAlpha(0.42f);
    public static Color BoardShadow => Color.Hex(0x343A7A).WithAlpha(0.16f);

    /// <summary>A full hole and a pressed button: what has done its work.</summary>
    public static Color Spent => Color.Hex(0x8F96C2);
    public static Color SpentBall => Color.Hex(0xC2C7E8);

    public static Color HoleDark => Color.Hex(0x1C1E42);
    public static Color VacuumGlow => Color.Hex(0x3DF5DC);
    public static Color VacuumDepth => Color.Hex(0x0E8F96);

    public static Color Coral => Color.Hex(0xFF7A4D);
    public static Color Indigo => Color.Hex(0x5560E0);
    public static Color Steel => Color.Hex(0xE6EAFA);
    public static Color Slate => Color.Hex(0x5A6296);
    public static Color Gold => Color.Hex(0xFFC21F);
}
