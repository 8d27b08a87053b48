namespace Rollhome.App;

public enum IconShape
{
    Gear,
    Bag,
    Restart,
    Close,
    Lock,
    Coin,
    Undo,
    Bulb,
    Vacuum,
    Hook,
    Sound,
    SoundOff,
    Vibration,
    VibrationOff,
    Play,
    Plus,
    Home,
    Gift,
    Check,
    Bolt,
}

/// <summary>A small drawn symbol. All but the coin are white, to be tinted by the image that shows them.</summary>
public sealed record Icon(IconShape Shape) : Sprite;
