namespace Rollhome.App;

/// <summary>The colours of a card or button: its face, the lip under it, and what is written on it.</summary>
public readonly record struct CardStyle(Color Face, Color Lip, Color Content);

// The colours and sizes of the screens. Sizes are in screen units.
public static partial class Theme
{
    public const float LipDepth = 12;
    public const float CardRadius = 60;
    public const float ButtonRadius = 36;
    public const float IconButtonSize = 110;

    /// <summary>From the screen's side to the middle of a corner button.</summary>
    public const float CornerInset = 105;

    /// <summary>From the screen's top to the middle of the top bar's two rows.</summary>
    public const float FirstRow = 115;
    public const float SecondRow = 255;

    public const float TitleText = 88;
    public const float HeadingText = 72;
    public const float ButtonText = 56;
    public const float BodyText = 46;
    public const float SmallText = 34;

    public static Color SoftInk => Color.Hex(0x6E739B);

    /// <summary>A recess in a white card.</summary>
    public static Color Well => Color.Hex(0xEEF0FF);

    /// <summary>Over the game behind a window.</summary>
    public static Color Dim => Color.Hex(0x23264A).WithAlpha(0.74f);

    /// <summary>Over the game behind a screen that has no card of its own.</summary>
    public static Color DeepDim => Color.Hex(0x23264A).WithAlpha(0.92f);

    public static CardStyle WhiteCard => new(Color.White, Color.Hex(0xC3C9EB), Ink);
    public static CardStyle GreenCard => new(Green, Color.Hex(0x1E9E55), Color.White);
    public static CardStyle BlueCard => new(Blue, Color.Hex(0x1F68C9), Color.White);
    public static CardStyle OrangeCard => new(Orange, Color.Hex(0xD17A08), Color.White);
    public static CardStyle YellowCard => new(Yellow, Color.Hex(0xE0A816), Ink);
    public static CardStyle PurpleCard => new(Purple, Color.Hex(0x7440B8), Color.White);
    public static CardStyle RedCard => new(Red, Color.Hex(0xBF3044), Color.White);

    /// <summary>What a white button and a coloured one turn into while they cannot be pressed.</summary>
    public static CardStyle PaleCard => new(Color.Hex(0xD5D9EC), Color.Hex(0xBEC4E0), SoftInk);
    public static CardStyle GreyCard => new(Color.Hex(0xAAB0D2), Color.Hex(0x8A90B4), Color.White);
}
