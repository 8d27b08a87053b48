using Rollhome.Core;

namespace Rollhome.Extras;

/// <summary>Shows the variants that have one key and hides the rest. Destroyed variants are passed over.</summary>
public abstract class MeshTypeController<T> : SceneComponent where T : class, IMeshBridge
{
    protected T[] MeshTypeScripts = [];

    private T? _currentCurrentMeshType;

    /// <summary>The variant that was switched on last, even if it has been hidden since.</summary>
    public T? CurrentMeshTypeScript => _currentCurrentMeshType;

    protected override void OnCreated() => GetMeshes();

    /// <summary>Fills <see cref="MeshTypeScripts"/>.</summary>
    public virtual void GetMeshes()
    {
    }

    public virtual void SetMesh(object? meshType)
    {
        foreach (var mesh in MeshTypeScripts.Where(IsPresent))
        {
            SetMeshHelper(Matches(mesh, meshType), mesh);
        }
    }

    /// <summary>After the last variant nothing is shown: the list does not wrap around.</summary>
    public void SetNextMesh()
    {
        if (MeshTypeScripts.Skip(GetIndexOfCurrentMesh() + 1).FirstOrDefault(IsPresent) is { } next)
        {
            SetMesh(next.GetMeshTypeObject());
            return;
        }

        foreach (var mesh in MeshTypeScripts.Where(IsPresent))
        {
            SetMeshHelper(false, mesh);
        }
    }

    public void ChooseRandomMesh()
    {
        if (Array.FindAll(MeshTypeScripts, IsPresent).Rand() is { } chosen)
        {
            _currentCurrentMeshType = chosen;
            SetMesh(chosen.GetMeshTypeObject());
        }
    }

    /// <summary>Runs each time a variant has been switched on.</summary>
    protected virtual void SetMeshAttributes()
    {
    }

    /// <summary>-1 when there is no current variant.</summary>
    protected int GetIndexOfCurrentMesh() =>
        _currentCurrentMeshType == null ? -1 : Array.IndexOf(MeshTypeScripts, _currentCurrentMeshType);

    protected void SetMeshHelper(bool value, T mesh)
    {
        if (!value)
        {
            mesh.OnSetActive(false);
            return;
        }

        _currentCurrentMeshType = mesh;
        mesh.OnSetActive(true);
        SetMeshAttributes();
    }

    // Boxed keys are equal only if their types are, so a number does not stand for an enumeration value.
    private protected static bool Matches(T mesh, object? meshType) => Equals(mesh.GetMeshTypeObject(), meshType);

    private protected virtual bool IsPresent(T mesh) => mesh.Exists();
}

/// <summary>Picks among the variants that the designer lists.</summary>
public abstract class SimpleMeshTypeController<T> : MeshTypeController<T> where T : class, IMeshBridge
{
    public T[] meshes = [];

    public override void GetMeshes() => MeshTypeScripts = meshes;
}

/// <summary>Picks among the variants at and below its own object, hidden ones included.</summary>
public abstract class SceneObjectMeshTypeController<T, MeshT> : MeshTypeController<T>
    where T : class, ISceneObjectMesh<MeshT>
{
    /// <summary>Once a variant has been picked the list stays as it is.</summary>
    public override void GetMeshes()
    {
        if (!CurrentMeshTypeScript.Exists() || MeshTypeScripts.Length == 0)
        {
            MeshTypeScripts = [.. Owner.FindAllInChildren<T>(includeInactive: true)];
        }
    }

    /// <summary>Settles the look for good.</summary>
    public void SetMeshDeleteOthers(MeshT meshT)
    {
        foreach (var mesh in MeshTypeScripts.Where(IsPresent))
        {
            if (Matches(mesh, meshT))
            {
                SetMeshHelper(true, mesh);
            }
            else
            {
                // At once, or another pick in this frame could choose a variant that is about to go.
                mesh.GetSceneObject().DestroyNow();
            }
        }
    }

    private protected override bool IsPresent(T mesh) => base.IsPresent(mesh) && mesh.GetSceneObject().Exists();
}
