namespace Rollhome.Extras;

/// <summary>One of the looks that a picker chooses between. It decides for itself what showing means.</summary>
public interface IMeshBridge
{
    void OnSetActive(bool value);

    object? GetMeshTypeObject();
}

/// <summary>A variant with a typed key.</summary>
public interface IMesh<MeshType> : IMeshBridge
{
    MeshType GetMeshType();

    object? IMeshBridge.GetMeshTypeObject() => GetMeshType();
}

/// <summary>A variant that is a whole scene object, and is shown by switching that on.</summary>
public interface ISceneObjectMesh<MeshType> : IMesh<MeshType>
{
    SceneObject GetSceneObject();

    /// <summary>The object has just been switched.</summary>
    void OnSceneObjectSetActive(bool value);

    void IMeshBridge.OnSetActive(bool value)
    {
        GetSceneObject().ActiveSelf = value;
        OnSceneObjectSetActive(value);
    }
}
