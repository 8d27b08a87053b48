/*
 * Collects the named and pitched sounds below its object, prepares them, and pauses or resumes the
 * audio listener as the sound setting asks. OnCreated does the collecting and applies the saved
 * setting once; after that, the SaveManager event keeps it up to date while the component is
 * enabled.
 */
namespace Rollhome.Core;

/// <summary>
/// Applies the sound setting to every sound of the game, and keeps the sounds that belong to no level.
/// </summary>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    public List<AudioItem> generalAudioItems = [];

    private List<PitchedSound> _pitchedSounds = [];

    protected override void OnCreated()
    {
        base.OnCreated();
        // A second manager stops here, before it collects sounds or touches the listener.
        if (!IsInstance)
        {
            return;
        }

        generalAudioItems = Owner.FindAllInChildren<AudioItem>();
        generalAudioItems.ForEach(item => item.Init());
        _pitchedSounds = Owner.FindAllInChildren<PitchedSound>();
        _pitchedSounds.ForEach(sound => sound.Init());
        // Needed once at creation, because the event reports changes only.
        SetSoundSetting();
    }

    protected override void OnEnabled() => SaveManager.OnSettingChange += OnSettingChanged;

    protected override void OnDisabled() => SaveManager.OnSettingChange -= OnSettingChanged;

    /// <summary>
    /// Returns the first item with exactly that name. An unknown name is logged and gives null, so
    /// callers must check the result.
    /// </summary>
    public AudioItem? GetAudioItem(string nameOfAudio)
    {
        var item = generalAudioItems.Find(candidate => candidate.AudioName == nameOfAudio);
        if (item == null)
        {
            Log.Error("Sound Doesn't Exist");
        }

        return item;
    }

    /// <summary>
    /// Acts on the listener rather than on single sources, so sounds outside this manager's lists
    /// obey it too.
    /// </summary>
    private static void SetSoundSetting() => World.Audio.IsListenerPaused = !SaveManager.Instance.IsSoundEnabled();

    private void OnSettingChanged(SettingType setting)
    {
        if (setting == SettingType.IsSoundEnabled)
        {
            SetSoundSetting();
        }
    }
}
