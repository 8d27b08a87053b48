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

    // Spent channels wait here to sound the next voice, so that a sound in the middle of play makes no garbage.
    private readonly Stack<Channel> _spare = [];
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

            for (var i = _channels.Count - 1; i >= 0; i--)
            {
                if (_channels[i].IsSpent)
                {
                    _spare.Push(_channels[i]);
                    _channels.RemoveAt(i);
                }
            }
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
            var channel = _spare.TryPop(out var spare) ? spare : new Channel();
            channel.Sound(voice, samples);
            _channels.Add(channel);
        }
    }

    /// <summary>
    /// Sounds one play of a voice. Once the voice is played again, what is left here is the tail of the last play,
    /// which goes on to its end at that play's pitch and volume.
    /// </summary>
    private sealed class Channel
    {
        private Voice _voice = null!;
        private float[] _samples = [];
        private int _generation;
        private float _pitch;
        private float _volume;
        private double _position;
        private float _fade;

        public bool IsSpent => !HasSamplesLeft || (_fade == 0 && State == VoiceState.Stopped);

        private bool HasSamplesLeft => _position >= 0 && _position < _samples.Length - 1;

        private VoiceState State => _voice.Generation == _generation ? _voice.State : VoiceState.Finished;

        public void Sound(Voice voice, float[] samples)
        {
            (_voice, _samples, _generation, _pitch, _volume) =
                (voice, samples, voice.Generation, voice.Pitch, voice.Volume);
            (_position, _fade) = (0, 1);
        }

        public void AddTo(Span<float> output, bool isHeld)
        {
            // The device runs a little behind the game, so a voice that has finished there still plays to its end here.
            var wanted = isHeld || State is VoiceState.Paused or VoiceState.Stopped ? 0 : 1;
            for (var i = 0; i < output.Length && HasSamplesLeft && _fade + wanted > 0; i++)
            {
                var index = (int)_position;
                _fade = Maths.MoveTowards(_fade, wanted, FadePerSample);
                var sample = float.Lerp(_samples[index], _samples[index + 1], (float)(_position - index));
                output[i] += sample * _fade * _volume;
                _position += _pitch;
            }
        }
    }
}
