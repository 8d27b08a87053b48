namespace Rollhome.Extras;

/// <summary>Selects the candidate nearest to its own object, wherever the pointer is.</summary>
public abstract class ClosestSelect : SelectBase
{
    private SceneObject _myTransform = null!;

    protected override void OnCreated() => _myTransform = Owner;

    /// <summary>The candidates, each with an <see cref="ISelectable"/>. Of two equally near, the first wins.</summary>
    protected abstract IEnumerable<SceneObject> GetTfs();

    private protected override void OnPressed() => SelectClosest();

    private void SelectClosest()
    {
        var nearest = GetTfs()
            .Where(candidate => candidate.Exists())
            .MinBy(candidate => Vector3.DistanceSquared(candidate.Position, _myTransform.Position));
        if (nearest != null)
        {
            Select(nearest.Require<ISelectable>());
        }
    }
}
