namespace Rollhome.Engine.Animation;

/// <summary>Moves in the frame's animation pass, after the tweens.</summary>
internal interface IAnimated
{
    void Animate(float delta);
}

/// <param name="Name">Also the name of the trigger that starts it.</param>
/// <param name="Length">In seconds. With 0 the clip is a single pose.</param>
/// <param name="Pose">Poses the animated parts for a progress from 0 to 1.</param>
/// <param name="Loops">Starts over at its end instead of holding the last pose.</param>
public sealed record AnimationClip(string Name, float Length, Action<float> Pose, bool Loops = false);

/// <summary>Plays one clip at a time. A trigger starts the clip of the same name in the next animation pass.</summary>
public sealed class Animator : SceneComponent, IAnimated
{
    // With room for the triggers of a frame, so that the first one set in play makes no garbage.
    private readonly List<int> _triggers = new(capacity: 4);
    private readonly Dictionary<int, bool> _booleans = [];
    private readonly Dictionary<int, float> _floats = [];
    private float _time;
    private bool _hasFinished;

    public IReadOnlyList<AnimationClip> Clips { get; init; } = [];

    /// <summary>The names of the switches that the clips read as they pose.</summary>
    public IReadOnlyList<string> Booleans { get; init; } = [];

    /// <summary>The names of the numbers that the clips read as they pose.</summary>
    public IReadOnlyList<string> Floats { get; init; } = [];

    /// <summary>A trigger for each clip, then the booleans, then the floats. Setting any other does nothing.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => field ??=
    [
        .. Clips.Select(clip => new AnimatorParameter(clip.Name, AnimatorParameterType.Trigger)),
        .. Booleans.Select(name => new AnimatorParameter(name, AnimatorParameterType.Boolean)),
        .. Floats.Select(name => new AnimatorParameter(name, AnimatorParameterType.Float)),
    ];

    /// <summary>The clip that plays, or whose last pose is held. Set it to play one from the start.</summary>
    public AnimationClip? CurrentClip
    {
        get;
        set => (field, _time, _hasFinished) = (value, 0, false);
    }

    /// <summary>A number for a name that is the same in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var letter in name)
        {
            hash = (hash ^ letter) * 16777619;
        }

        return (int)hash;
    }

    public void SetTrigger(string name) => SetTrigger(Hash(name));

    public void SetTrigger(int hash)
    {
        _triggers.Remove(hash);
        _triggers.Add(hash);
    }

    /// <summary>Takes back a trigger that has not started its clip yet.</summary>
    public void ResetTrigger(int hash) => _triggers.Remove(hash);

    public bool GetBool(string name) => _booleans.GetValueOrDefault(Hash(name));

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    public void SetBool(int hash, bool value) => Store(_booleans, Booleans, hash, value);

    public float GetFloat(string name) => _floats.GetValueOrDefault(Hash(name));

    public void SetFloat(string name, float value) => SetFloat(Hash(name), value);

    public void SetFloat(int hash, float value) => Store(_floats, Floats, hash, value);

    void IAnimated.Animate(float delta)
    {
        foreach (var trigger in _triggers)
        {
            StartClip(trigger);
        }

        _triggers.Clear();
        if (CurrentClip is not { } clip || _hasFinished)
        {
            return;
        }

        _time = clip.Loops && clip.Length > 0 ? (_time + delta) % clip.Length : _time + delta;
        _hasFinished = _time >= clip.Length;
        clip.Pose(_hasFinished ? 1 : _time / clip.Length);
    }

    protected override void OnEnabled() => World.Stage.AddAnimated(this);

    protected override void OnDisabled() => World.Stage.RemoveAnimated(this);

    private static void Store<T>(Dictionary<int, T> values, IReadOnlyList<string> names, int hash, T value)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (Hash(names[i]) == hash)
            {
                values[hash] = value;
            }
        }
    }

    private void StartClip(int hash)
    {
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Hash(Clips[i].Name) == hash)
            {
                CurrentClip = Clips[i];
                return;
            }
        }
    }
}
