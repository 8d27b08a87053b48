namespace Rollhome.Extras;

/// <summary>Shows a second object, such as a locked look, for as long as the first is hidden.</summary>
public sealed class UnlockMeshTweener : MeshTweener
{
    private SceneObject? _meshUnlock;

    public void Init(SceneObject mesh, SceneObject meshUnlock)
    {
        _meshUnlock = meshUnlock;
        Init(mesh);
    }

    public override void SetMeshActive(bool value, bool canScale)
    {
        var meshUnlock = _meshUnlock ??
            throw new InvalidOperationException($"'{Owner}' has no unlock object before {nameof(Init)}.");
        meshUnlock.ActiveSelf = !value;
        base.SetMeshActive(value, canScale);
    }
}
