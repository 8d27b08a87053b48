/*
 * Checks how UnlockMeshTweener shows and hides a mesh, at once or by growing it, while a padlock
 * object takes its place. The constructor links both objects through Init and turns the start and
 * finish callbacks into words in _reports. The tests then interrupt one change with another and
 * check that only the latest one finishes.
 */
using Rollhome.Extras;

namespace Rollhome.Tests.Extras;

public sealed class MeshTweenerTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly List<string> _reports = [];
    /// <summary>
    /// A full scale of 2 rather than 1 shows that growth returns to the mesh's own scale.
    /// </summary>
    private readonly SceneObject _mesh = new("Mesh") { LocalScale = new Vector3(2), ActiveSelf = false };
    private readonly SceneObject _padlock = new("Padlock");
    private readonly UnlockMeshTweener _tweener = new();

    public MeshTweenerTests()
    {
        World.Scene.Add(new SceneObject("Plot").With(_tweener, _mesh, _padlock));
        _tweener.OnActivateStateStart = isShown => _reports.Add(isShown ? "shown" : "hidden");
        _tweener.OnActivateStateFinish = hasGrown => _reports.Add(hasGrown ? "grown" : "there");
        _tweener.Init(_mesh, _padlock);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Growing_again_starts_from_nothing_overshoots_and_finishes_once()
    {
        _tweener.SetMeshActive(true, canScale: true);
        _game.RunFor(0.3f);
        _tweener.SetMeshActive(true, canScale: true);
        Assert.Equal(Vector3.Zero, _mesh.LocalScale);
        _game.RunFor(0.3f);
        Assert.True(_mesh.LocalScale.X > 2);
        // By now 0.6 seconds have passed since the first call, longer than a whole growth takes,
        // so its finish was cancelled and not just delayed.
        Assert.Equal(["shown", "shown"], _reports);
        _game.RunFor(0.15f);
        Assert.Equal(new Vector3(2), _mesh.LocalScale);
        Assert.Equal(["shown", "shown", "grown"], _reports);
    }

    [Fact]
    public void The_unlock_object_stands_in_while_the_mesh_is_hidden()
    {
        _tweener.SetMeshActive(true, canScale: false);
        Assert.Equal((true, false), (_mesh.IsActive, _padlock.IsActive));
        _tweener.SetMeshActive(false, canScale: true);
        _game.RunFor(1);
        Assert.Equal((false, true), (_mesh.IsActive, _padlock.IsActive));
        // Showing without growth finishes at once as "there". Hiding reports no finish, even when
        // scaling is allowed.
        Assert.Equal(["shown", "there", "hidden"], _reports);
    }

    [Fact]
    public void A_mesh_hidden_while_it_grows_never_reports_a_finished_show()
    {
        _tweener.SetMeshActive(true, canScale: true);
        _game.RunFor(0.2f);
        _tweener.SetMeshActive(false, canScale: false);
        _game.RunFor(1);
        Assert.Equal(["shown", "hidden"], _reports);

        _tweener.SetMeshActive(true, canScale: false);
        // The growth was cut off partway, so the full scale has to be remembered and not read from
        // the mesh as it was left.
        Assert.Equal(new Vector3(2), _mesh.LocalScale);
    }

    [Fact]
    public void A_mesh_shown_at_once_while_it_grows_is_shown_in_full_and_reports_one_finish()
    {
        _tweener.SetMeshActive(true, canScale: true);
        _game.RunFor(0.2f);
        _tweener.SetMeshActive(true, canScale: false);
        Assert.Equal(new Vector3(2), _mesh.LocalScale);
        _game.RunFor(1);
        Assert.Equal(["shown", "shown", "there"], _reports);
        // The scale is checked again after a second because a growth still running would have
        // changed it.
        Assert.Equal(new Vector3(2), _mesh.LocalScale);
    }
}
