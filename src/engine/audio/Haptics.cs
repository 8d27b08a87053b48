namespace Rollhome.Engine.Audio;

public enum HapticPreset
{
    LightImpact,
    RigidImpact,
}

/// <summary>Passes pulses on to the host, which plays them if it has anything that can shake.</summary>
public sealed class Haptics
{
    public event Action<HapticPreset>? Played;

    public void Play(HapticPreset preset) => Played?.Invoke(preset);
}
