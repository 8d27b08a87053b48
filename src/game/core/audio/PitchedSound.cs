namespace Rollhome.Core;

/// <summary>A sound whose pitch rises with each quick repeat and falls back after a quiet spell.</summary>
public class PitchedSound : SceneComponent
{
    public required AudioItem audioItem;
    public float maxDelayToPitch = 1;
    public float MinPitch = 0.9f;
    public float MaxPitch = 1.2f;
    public float PitchIncrease = 0.05f;

    /// <summary>Kept, and started again by every play: the quiet spell after which the pitch falls back.</summary>
    private SimpleTimer? _timer;

    /// <summary>The stored pitch; what is played lies one step beyond it.</summary>
    public float CurrentPitch { get; private set; }

    public void Init()
    {
        CurrentPitch = MinPitch;
        audioItem.Init();
        _timer ??= SimpleTimer.Create(maxDelayToPitch, Reset)?.SetConstantOnScenes(true).SetDoNotDestroyOnEnd(true);
    }

    public void Play()
    {
        audioItem.AudioSource.Pitch = GetPitch();
        audioItem.PlayRewind(returnIfIsAlreadyPlaying: false);
    }

    public void Stop() => audioItem.Stop();

    public void Reset()
    {
        _timer?.Pause();
        CurrentPitch = MinPitch;
    }

    protected virtual float GetCurrentPitchValue() => CurrentPitch + PitchIncrease;

    // The timer lives on past loads, so it goes with the sound.
    protected override void OnDestroyed() => _timer?.Stop();

    private float GetPitch()
    {
        _timer?.Restart();
        CurrentPitch = Math.Clamp(GetCurrentPitchValue(), MinPitch, MaxPitch);
        return GetCurrentPitchValue();
    }
}

/// <summary>A <see cref="PitchedSound"/> that climbs to its highest pitch, steps back down and climbs again.</summary>
public sealed class PitchedSoundLoop : PitchedSound
{
    private float _currentIncreaseValue;

    protected override float GetCurrentPitchValue()
    {
        if (Maths.Approximately(CurrentPitch, MaxPitch))
        {
            _currentIncreaseValue = -PitchIncrease;
        }

        if (Maths.Approximately(CurrentPitch, MinPitch))
        {
            _currentIncreaseValue = PitchIncrease;
        }

        return CurrentPitch + _currentIncreaseValue;
    }
}
