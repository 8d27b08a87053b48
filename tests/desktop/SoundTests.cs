/*
 * Mixes the game's sounds into arrays instead of a sound device and checks the samples: loudness,
 * length, and no sudden steps, which would be heard as clicks. SourceOf puts a clip into the
 * scene, the test plays it, and Listen takes the next stretch from the one mixer, so successive
 * calls hear successive moments.
 */
using Rollhome.Desktop;

namespace Rollhome.Tests.Desktop;

public sealed class SoundTests : IDisposable
{
    // More than the steepest slope of any note, and far less than a sound that is cut off.
    private const float Click = 0.06f;

    /// <summary>
    /// Must stay above the mixer: fields are initialised in order, and the mixer reads World.Audio.
    /// </summary>
    private readonly HeadlessGame _game = new();
    private readonly VoiceMixer _mixer = new(World.Audio);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_sound_is_heard_and_begins_and_ends_without_a_click()
    {
        foreach (var clip in typeof(Sounds).GetProperties().Select(sound => (AudioClip)sound.GetValue(null)!))
        {
            SourceOf(clip).Play();
            var heard = Listen(clip.Length + 0.01f);
            Assert.InRange(heard.Max(), 0.2f, 0.5f);
            // The leading 0 is the silence before the sound, so a start at full height counts as a
            // step.
            Assert.InRange(SteepestStep([0, .. heard]), 0, Click);
            Assert.Equal(0, heard[^1]);
        }
    }

    [Fact]
    public void A_higher_pitch_plays_faster()
    {
        var source = SourceOf(Sounds.Roll);
        source.Pitch = 2;
        source.Play();
        var lastHeard = Array.FindLastIndex(Listen(1), sample => sample != 0);
        Assert.Equal(Sounds.Roll.Length / 2, (float)lastHeard / Synthesiser.SampleRate, 0.001f);
    }

    [Fact]
    public void Sounds_that_pile_up_get_louder_but_never_clip()
    {
        // All twelve start on the same sample. With a peak of at least 0.2 each, a plain sum would
        // pass 2.
        var source = SourceOf(Sounds.Hit);
        for (var i = 0; i < 12; i++)
        {
            source.PlayOneShot();
        }

        Assert.InRange(Listen(0.2f).Max(MathF.Abs), 0.8f, 0.95f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_muted_or_stopped_sound_fades_out_and_only_a_muted_one_comes_back(bool mutes)
    {
        var source = SourceOf(Sounds.LevelComplete);
        source.Play();
        var last = 0f;
        while (last < 0.2f)
        {
            // One sample at a time: 1.5 is cut to 1, where exactly 1 could round down to none.
            // Stopping at 0.2 or more makes a sudden cut a step well above Click.
            last = Listen(1.5f / Synthesiser.SampleRate)[0];
        }

        World.Audio.IsListenerPaused = mutes;
        if (!mutes)
        {
            source.Stop();
        }

        Assert.InRange(SteepestStep([last, .. Listen(0.02f)]), 0, Click);
        Assert.Equal(0, Listen(2).Max(MathF.Abs));

        World.Audio.IsListenerPaused = false;
        Assert.Equal(mutes, Listen(0.1f).Max() > 0);
    }

    private static AudioSource SourceOf(AudioClip clip) =>
        World.Scene.Add(new SceneObject("Sound").With(new AudioSource(clip))).Require<AudioSource>();

    private static float SteepestStep(float[] samples) =>
        samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(a - b)).Max();

    private float[] Listen(float seconds)
    {
        var samples = new float[(int)(seconds * Synthesiser.SampleRate)];
        _mixer.Mix(samples);
        return samples;
    }
}
