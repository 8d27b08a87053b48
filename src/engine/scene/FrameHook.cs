using System.Reflection;

namespace Rollhome.Engine;

/// <summary>
/// A hook that is called in every frame, with the components that override it. Most components only hold data or
/// wait for events; the frame loop never visits those.
/// </summary>
internal sealed class FrameHook(string name, Action<SceneComponent> call)
{
    private readonly Dictionary<Type, bool> _isOverridden = [];
    private readonly List<SceneComponent> _components = [];

    public void Enlist(SceneComponent component)
    {
        var type = component.GetType();
        if (!_isOverridden.TryGetValue(type, out var isOverridden))
        {
            var hook = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, []);
            _isOverridden[type] = isOverridden = hook?.DeclaringType != typeof(SceneComponent);
        }

        if (isOverridden)
        {
            _components.Add(component);
        }
    }

    public void Run()
    {
        var hasDead = false;
        foreach (var component in _components)
        {
            if (component.IsRunning)
            {
                Log.Guard(component, call);
            }
            else
            {
                hasDead |= component.IsDestroyed;
            }
        }

        if (hasDead)
        {
            _components.RemoveAll(static component => component.IsDestroyed);
        }
    }
}
