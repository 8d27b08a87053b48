/*
 * Replay takes one length from here before each step it plays, so a pace made by either factory
 * sets how game time is cut into frames.
 */
namespace Rollhome.Headless;

/// <summary>The lengths of a replay's frames: all alike, or drawn at random from a range.</summary>
public sealed class FramePace
{
    private readonly float _shortest;
    private readonly float _longest;
    /// <summary>
    /// Null means an even pace, where both bounds are equal.
    /// </summary>
    private readonly Random? _random;

    private FramePace(float shortest, float longest, Random? random) =>
        (_shortest, _longest, _random) = (shortest, longest, random);

    public static FramePace Every(float seconds) => new(seconds, seconds, null);

    /// <summary>
    /// The same seed repeats the same run of lengths.
    /// </summary>
    public static FramePace Jittered(float shortest, float longest, int seed) =>
        new(shortest, longest, new Random(seed));

    /// <summary>
    /// Each jittered call advances the generator; a draw of 0.5 between 0.01 and 0.03 gives 0.02.
    /// </summary>
    public float Next() => _random == null ? _shortest : _shortest + (float)_random.NextDouble() * (_longest - _shortest);

    public override string ToString() =>
        _random == null ? $"frames of {_shortest} s" : $"frames of {_shortest} to {_longest} s";
}
