namespace Rollhome.Extras;

/// <summary>Selects the object under the pointer.</summary>
public sealed class RaySelect : SelectBase
{
    private const float Reach = 100;
    private const int MostHits = 2;

    public LayerMask selectLayerMask;

    private Camera? _cam;

    protected override void OnStarted() => _cam = Camera.Main;

    private protected override void OnPressed() => ThrowRay();

    // Scenery lets the ray through; an object that cannot be selected just now shields what lies behind it.
    private void ThrowRay()
    {
        var ray = (_cam.Exists() ? _cam : Camera.Main).RayThrough(World.Input.MousePosition);
        var hits = new RayHit[MostHits];
        var count = World.Physics.Raycast(ray, hits, Reach, selectLayerMask);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Collider.Owner.Find<ISelectable>() is { } selectable)
            {
                if (selectable.IsSelectable)
                {
                    Select(selectable);
                }

                return;
            }
        }
    }
}
