namespace Rollhome.Core;

/// <summary>
/// A singleton that nobody places: it makes its own object, in the current scene, when first asked for.
/// </summary>
public abstract class AutoCreatedSingletonComponent<T> : SceneComponent
    where T : AutoCreatedSingletonComponent<T>, new()
{
    private static readonly Lock _lockObject = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance.Exists())
            {
                return _instance;
            }

            lock (_lockObject)
            {
                if (!_instance.Exists())
                {
                    _instance = World.Scene.Add(new SceneObject(typeof(T).Name + " (AutoCreated)")).Add(new T());
                }

                return _instance;
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
