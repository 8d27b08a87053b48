using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>The two settings. Their toggles are mute switches: a toggle that is on turns its setting off.</summary>
public sealed class SettingsController : SceneComponent
{
    public required UiToggle soundToggle;
    public required UiToggle vibrationToggle;

    // The listeners come last, so that showing the stored values writes nothing.
    protected override void OnStarted()
    {
        soundToggle.IsOn = !SaveManager.Instance.IsSoundEnabled();
        vibrationToggle.IsOn = !SaveManager.Instance.IsVibrationEnabled();
        soundToggle.ValueChanged += OnSoundChanged;
        vibrationToggle.ValueChanged += OnVibrationChanged;
    }

    private static void OnSoundChanged(bool isMuted) => SaveManager.Instance.SetSoundEnabled(!isMuted);

    private static void OnVibrationChanged(bool isMuted) => SaveManager.Instance.SetVibrationEnabled(!isMuted);
}
