namespace Rollhome.Engine.Audio;

/// <summary>Names a sound, which the host makes, and says how many seconds it lasts at pitch 1.</summary>
public sealed record AudioClip(string Name, float Length);

public enum VoiceState
{
    Playing,
    Paused,

    /// <summary>Cut short.</summary>
    Stopped,

    /// <summary>Played to its end.</summary>
    Finished,
}

/// <summary>One playing of a clip.</summary>
public sealed class Voice(AudioClip clip, float pitch, float volume)
{
    public AudioClip Clip => clip;
    public float Pitch => pitch;
    public float Volume => volume;
    public VoiceState State { get; internal set; }
    public bool IsOver => State is VoiceState.Stopped or VoiceState.Finished;

    internal float Played { get; set; }
}

/// <summary>What is to be heard. The host sounds each voice that starts and follows its state.</summary>
public sealed class AudioMixer
{
    private readonly List<Voice> _voices = [];

    public event Action<Voice>? VoiceStarted;

    /// <summary>Holds every voice. Sounds asked for meanwhile are dropped, not saved up for later.</summary>
    public bool IsListenerPaused { get; set; }

    internal Voice? Start(AudioClip clip, float pitch, float volume)
    {
        if (IsListenerPaused)
        {
            return null;
        }

        var voice = new Voice(clip, pitch, volume);
        _voices.Add(voice);
        VoiceStarted?.Invoke(voice);
        return voice;
    }

    internal void Advance(float seconds)
    {
        foreach (var voice in _voices)
        {
            if (voice.State == VoiceState.Playing && !IsListenerPaused)
            {
                voice.Played += seconds * voice.Pitch;
                voice.State = voice.Played < voice.Clip.Length ? VoiceState.Playing : VoiceState.Finished;
            }
        }

        _voices.RemoveAll(static voice => voice.IsOver);
    }
}
