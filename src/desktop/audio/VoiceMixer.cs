namespace Rollhome.Desktop;

/// <summary>Sums the world's voices into samples. The game starts voices while the audio thread mixes.</summary>
internal sealed class VoiceMixer
{
    // A voice that is stopped or held fades over 10 ms; cut off at once, it would click.
    private const float FadePerSample = 1 / (0.01f * Synthesiser.SampleRate);

    // However many voices overlap, the sum is turned down to stay below this, and comes back up in a fifth of a second.
    private const float Ceiling = 0.9f;
    private const float RecoveryPerSample = 1 / (0.2f * Synthesiser.SampleRate);

    private readonly AudioMixer _audio;
    private readonly Lock _lock = new();
    private readonly Dictionary<AudioClip, float[]> _clips = [];
    private readonly List<Channel> _channels = [];
    private float _limit = 1;

    public VoiceMixer(AudioMixer audio)
    {
        _audio = audio;
        audio.VoiceStarted += Start;
    }

    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            foreach (var channel in _channels)
            {
                channel.AddTo(output, _audio.IsListenerPaused);
            }

            _channels.RemoveAll(static channel => channel.IsSpent);
        }

        foreach (ref var sample in output)
        {
            _limit = MathF.Min(MathF.Min(1, _limit + RecoveryPerSample), Ceiling / MathF.Abs(sample));
            sample *= _limit;
        }
    }

    private void Start(Voice voice)
    {
        if (!_clips.TryGetValue(voice.Clip, out var samples))
        {
            _clips[voice.Clip] = samples = Synthesiser.Make(voice.Clip);
        }

        lock (_lock)
        {
            _channels.Add(new Channel(voice, samples));
        }
    }

    private sealed class Channel(Voice voice, float[] samples)
    {
        private double _position;
        private float _fade = 1;

        public bool IsSpent => !HasSamplesLeft || (_fade == 0 && voice.State == VoiceState.Stopped);

        private bool HasSamplesLeft => _position >= 0 && _position < samples.Length - 1;

        public void AddTo(Span<float> output, bool isHeld)
        {
            // The device runs a little behind the game, so a voice that has finished there still plays to its end here.
            var wanted = isHeld || voice.State is VoiceState.Paused or VoiceState.Stopped ? 0 : 1;
            for (var i = 0; i < output.Length && HasSamplesLeft && _fade + wanted > 0; i++)
            {
                var index = (int)_position;
                _fade = Maths.MoveTowards(_fade, wanted, FadePerSample);
                var sample = float.Lerp(samples[index], samples[index + 1], (float)(_position - index));
                output[i] += sample * _fade * voice.Volume;
                _position += voice.Pitch;
            }
        }
    }
}
