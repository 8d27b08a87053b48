namespace Rollhome.Engine.Ui;

/// <summary>A film as a sequence of pictures.</summary>
public sealed record VideoClip(IReadOnlyList<Sprite> Frames, float FramesPerSecond);

/// <summary>Plays a clip on an image, over and over, until it is disabled or prepares another.</summary>
public sealed class VideoPlayer : SceneComponent
{
    private VideoClip? _clip;
    private bool _isPreparing;
    private float _position;

    /// <summary>Raised once for each <see cref="Prepare"/>, and never from inside that call.</summary>
    public event Action? PrepareCompleted;

    public required UiImage Surface { get; init; }
    public bool IsPlaying { get; private set; }

    /// <summary>Stops what is playing and winds the clip to its first picture.</summary>
    public void Prepare(VideoClip clip) => (_clip, _position, _isPreparing, IsPlaying) = (clip, 0, true, false);

    public void Play() => IsPlaying = _clip != null;

    protected internal override void OnFrame()
    {
        if (_clip == null)
        {
            return;
        }

        if (IsPlaying)
        {
            _position = (_position + World.Time.Delta * _clip.FramesPerSecond) % _clip.Frames.Count;
        }

        Surface.Sprite = _clip.Frames[(int)_position];
        if (_isPreparing)
        {
            _isPreparing = false;
            PrepareCompleted?.Invoke();
        }
    }

    protected override void OnDisabled() => _isPreparing = IsPlaying = false;
}
