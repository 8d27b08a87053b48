namespace Rollhome.Desktop;

/// <summary>Makes the game's sounds, all from a few soft struck notes.</summary>
internal static class Synthesiser
{
    public const int SampleRate = 48_000;

    private const float Loudest = 0.4f;
    private const float AttackSeconds = 0.004f;

    // The share of a clip over which it is faded to silence, whatever is still ringing.
    private const float FadedShare = 0.25f;

    // The notes of C major, in hertz.
    private const float G3 = 196;
    private const float C4 = 261.63f;
    private const float G4 = 392;
    private const float C5 = 523.25f;
    private const float D5 = 587.33f;
    private const float E5 = 659.26f;
    private const float G5 = 783.99f;
    private const float C6 = 1046.5f;

    /// <summary>One channel of samples that begins and ends in silence.</summary>
    public static float[] Make(AudioClip clip)
    {
        var samples = new float[(int)(clip.Length * SampleRate)];
        foreach (var note in ScoreOf(clip))
        {
            Add(note, samples);
        }

        var gain = Loudest / samples.Max(MathF.Abs);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain * Smooth((samples.Length - 1 - i) / (FadedShare * samples.Length));
        }

        return samples;
    }

    private static Note[] ScoreOf(AudioClip clip) => clip switch
    {
        // A round "bloop" that bends upwards.
        _ when clip == Sounds.Roll => [new(0, C5, Ring: 0.07f, Bend: -0.3f), new(0, C4, Ring: 0.09f, Level: 0.35f)],

        // A wooden knock that drops.
        _ when clip == Sounds.Hit => [new(0, G3, Ring: 0.045f, Bend: 0.7f), new(0, D5, Ring: 0.012f, Level: 0.5f)],

        // A ratchet that climbs and locks.
        _ when clip == Sounds.Rotater =>
        [
            new(0, G4, Ring: 0.02f, Level: 0.6f),
            new(0.07f, C5, Ring: 0.02f, Level: 0.65f),
            new(0.14f, D5, Ring: 0.02f, Level: 0.7f),
            new(0.22f, G5, Ring: 0.055f, Level: 0.8f),
        ],

        // Chimes up the chord, which then rings together.
        _ when clip == Sounds.LevelComplete =>
        [
            new(0, C5, Ring: 0.16f),
            new(0.1f, E5, Ring: 0.16f),
            new(0.2f, G5, Ring: 0.18f),
            new(0.32f, C6, Ring: 0.3f, Level: 0.9f),
            new(0.32f, E5, Ring: 0.3f, Level: 0.35f),
            new(0.32f, C4, Ring: 0.35f, Level: 0.4f),
        ],
        _ => throw new ArgumentException($"There is no score for the sound '{clip.Name}'."),
    };

    private static void Add(Note note, float[] samples)
    {
        const float BendSeconds = 0.025f;
        const float OvertoneLevel = 0.25f;

        var (first, phase) = ((int)(note.Start * SampleRate), 0f);
        for (var i = first; i < samples.Length; i++)
        {
            var time = (float)(i - first) / SampleRate;
            var fading = MathF.Exp(-time / note.Ring);

            // The octave dies away sooner than the note, as on a struck bar.
            var wave = MathF.Sin(phase) + OvertoneLevel * fading * MathF.Sin(2 * phase);
            samples[i] += note.Level * Smooth(time / AttackSeconds) * fading * wave;
            var hertz = note.Hertz * (1 + note.Bend * MathF.Exp(-time / BendSeconds));
            phase = (phase + MathF.Tau * hertz / SampleRate) % MathF.Tau;
        }
    }

    private static float Smooth(float share) => share >= 1 ? 1 : share * share * (3 - 2 * share);

    /// <param name="Start">Seconds into the clip.</param>
    /// <param name="Hertz">The pitch that it settles on.</param>
    /// <param name="Ring">The seconds in which it fades to about a third.</param>
    /// <param name="Level">Its loudness beside the other notes.</param>
    /// <param name="Bend">How far above its pitch it begins, as a share of it.</param>
    private readonly record struct Note(float Start, float Hertz, float Ring, float Level = 1, float Bend = 0);
}
