namespace Rollhome.Engine.Audio;

/// <summary>
/// Plays one clip. Its sounds end when it is disabled or destroyed. It keeps its voices and plays them again.
/// </summary>
public sealed class AudioSource(AudioClip clip) : SceneComponent
{
    private readonly List<Voice> _voices = [];
    private Voice? _main;

    public AudioClip Clip => clip;

    /// <summary>The speed of the sounds started from now on.</summary>
    public float Pitch { get; set; } = 1;

    public float Volume { get; init; } = 1;

    /// <summary>The sound started by <see cref="Play"/> is still going.</summary>
    public bool IsPlaying => _main?.State == VoiceState.Playing;

    /// <summary>Plays from the start, in place of the last <see cref="Play"/>.</summary>
    public void Play()
    {
        if (_main is { IsOver: false })
        {
            _main.State = VoiceState.Stopped;
        }

        _main = Start();
    }

    /// <summary>Plays once more over whatever is sounding.</summary>
    public void PlayOneShot() => Start();

    public void Stop() => SetAll(VoiceState.Stopped);

    public void Pause() => SetAll(VoiceState.Paused);

    protected override void OnDisabled() => Stop();

    // One voice is ready from the start, so that even the first sound in the middle of play makes no garbage.
    protected override void OnCreated() => _voices.Add(new Voice(clip, Pitch, Volume) { State = VoiceState.Finished });

    private Voice? Start()
    {
        var spare = _voices.Find(static voice => voice.CanPlayAgain);
        var voice = World.Audio.Start(clip, Pitch, Volume, spare);
        if (voice != null && spare == null)
        {
            _voices.Add(voice);
        }

        return voice;
    }

    private void SetAll(VoiceState state)
    {
        foreach (var voice in _voices)
        {
            voice.State = voice.IsOver ? voice.State : state;
        }
    }
}
