namespace Rollhome.Core;

/// <summary>A manager or hub that the wiring places once and everyone reaches through <see cref="Instance"/>.</summary>
public abstract class SingletonComponent<T> : SceneComponent where T : SingletonComponent<T>
{
    /// <summary>
    /// Null before its creation and after its destruction; where that can happen, ask <c>Exists()</c>.
    /// </summary>
    public static T Instance { get; private set; } = null!;

    /// <summary>False on a duplicate, which must skip its own creation work.</summary>
    protected bool IsInstance => Instance == this;

    protected override void OnCreated()
    {
        if (Instance.Exists() && !IsInstance)
        {
            Owner.DestroyNow();
            Log.Error("Singleton object already defined: ");
            return;
        }

        Instance = (T)this;
    }

    protected override void OnDestroyed()
    {
        if (IsInstance)
        {
            Instance = null!;
        }
    }
}
