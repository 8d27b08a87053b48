/*
 * Passes haptic pulses on to the platform unless the player has turned vibration off. The setting
 * is cached in a field, read at the start and again whenever SaveManager reports that it changed,
 * so Vibrate needs no lookup.
 */
namespace Rollhome.Core;

/// <summary>Plays haptic pulses while the vibration setting is on.</summary>
public sealed class VibrationManager : SingletonComponent<VibrationManager>
{
    /// <summary>
    /// Pulses are let through until OnStarted has read the saved setting.
    /// </summary>
    private bool _isVibrationEnabled = true;

    protected override void OnEnabled() => SaveManager.OnSettingChange += OnSettingChanged;

    protected override void OnStarted() => ReadSetting();

    protected override void OnDisabled() => SaveManager.OnSettingChange -= OnSettingChanged;

    public void Vibrate(HapticPreset preset)
    {
        if (_isVibrationEnabled)
        {
            World.Haptics.Play(preset);
        }
    }

    private void OnSettingChanged(SettingType setting)
    {
        if (setting == SettingType.IsVibrationEnabled)
        {
            ReadSetting();
        }
    }

    private void ReadSetting() => _isVibrationEnabled = SaveManager.Instance.IsVibrationEnabled();
}
