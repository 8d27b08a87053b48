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

/// <summary>
/// One playing of a clip. Its source plays it again once it is over, so that a sound in the middle of play makes no
/// garbage; <see cref="Generation"/> counts the plays, so that the host can tell a new one from the tail of the last.
/// </summary>
public sealed class Voice(AudioClip clip, float pitch, float volume)
{
    public AudioClip Clip => clip;
    public float Pitch { get; private set; } = pitch;
    public float Volume { get; private set; } = volume;
    public VoiceState State { get; internal set; }
    public bool IsOver => State is VoiceState.Stopped or VoiceState.Finished;

    /// <summary>Changes with every play, before the host hears of it.</summary>
    public int Generation { get; private set; }

    internal float Played { get; set; }

    /// <summary>Whether the mixer still counts it, which it does until the update after it is over.</summary>
    internal bool IsMixed { get; set; }

    internal bool CanPlayAgain => IsOver && !IsMixed;

    internal void PlayAgain(float pitch, float volume)
    {
        (Pitch, Volume, Played) = (pitch, volume, 0);
        Generation++;
        State = VoiceState.Playing;
    }
}

/// <summary>What is to be heard. The host sounds each voice that starts and follows its state.</summary>
public sealed class AudioMixer
{
    private readonly List<Voice> _voices = [];

    public event Action<Voice>? VoiceStarted;

    /// <summary>Holds every voice. Sounds asked for meanwhile are dropped, not saved up for later.</summary>
    public bool IsListenerPaused { get; set; }

    /// <summary>Plays the clip, in a voice of its own that is over if one is given, else in a new one.</summary>
    internal Voice? Start(AudioClip clip, float pitch, float volume, Voice? spare = null)
    {
        if (IsListenerPaused)
        {
            return null;
        }

        var voice = spare ?? new Voice(clip, pitch, volume);
        if (spare != null)
        {
            spare.PlayAgain(pitch, volume);
        }

        voice.IsMixed = true;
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

        _voices.RemoveAll(Leaves);
    }

    private static bool Leaves(Voice voice)
    {
        voice.IsMixed = !voice.IsOver;
        return voice.IsOver;
    }
}
