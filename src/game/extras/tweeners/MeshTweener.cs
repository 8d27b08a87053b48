namespace Rollhome.Extras;

/// <summary>Shows and hides an object, and can let it grow into view.</summary>
public class MeshTweener : SceneComponent
{
    /// <summary>The object has just been shown (true) or hidden (false).</summary>
    public Action<bool>? OnActivateStateStart;

    /// <summary>The object is fully shown: true when it grew into view, false when it simply appeared.</summary>
    public Action<bool>? OnActivateStateFinish;

    public float openScaleDuration = 0.4f;
    public Ease openScaleEase = Ease.OutBack;

    private SceneObject? _mesh;
    private Tween? _tween;
    private Vector3 _scale;

    protected override void OnDestroyed() => _tween?.Kill();

    /// <summary>The object's scale at this moment is the one that it grows to.</summary>
    public void Init(SceneObject mesh)
    {
        _mesh = mesh;
        _scale = mesh.LocalScale;
    }

    public virtual void SetMeshActive(bool value, bool canScale)
    {
        var mesh = _mesh ?? throw new InvalidOperationException($"'{Owner}' has no mesh before {nameof(Init)}.");
        mesh.ActiveSelf = value;
        OnActivateStateStart?.Invoke(value);
        if (!value)
        {
            // A show that was cut short by the hide never finishes.
            StopGrowing(mesh);
            return;
        }

        if (canScale)
        {
            Grow(mesh);
        }
        else
        {
            // Shown at once, it is shown in full: a grow still under way would report a second finish later.
            StopGrowing(mesh);
            OnActivateStateFinish?.Invoke(false);
        }
    }

    private void StopGrowing(SceneObject mesh)
    {
        if (_tween is { IsPlaying: true })
        {
            _tween.Kill();
            mesh.LocalScale = _scale;
        }

        _tween = null;
    }

    private void Grow(SceneObject mesh)
    {
        _tween?.Kill();
        mesh.LocalScale = Vector3.Zero;
        _tween = mesh.ScaleTo(_scale, openScaleDuration)
            .Eased(openScaleEase)
            .OnComplete(() => OnActivateStateFinish?.Invoke(true));
    }
}
