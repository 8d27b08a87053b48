/*
 * Checks two ways of turning a click into Select and Deselect calls: RaySelect, which looks along
 * a ray from the camera, and ClosestSelect, which takes the nearest of a list of candidates.
 * Pieces write "+name" and "-name" to the shared list _heard, so its order shows what was chosen
 * and released. Click covers press and release, which is why one good click gives both entries.
 */
using Rollhome.Extras;

namespace Rollhome.Tests.Extras;

public sealed class SelectionTests : IDisposable
{
    private const int IgnoredLayer = 5;

    private readonly HeadlessGame _game = new();
    private readonly List<string> _heard = [];

    public SelectionTests() => World.Scene.Add(new SceneObject("Camera").With(new Camera()));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Names are positions in the row, the nearest being 0. One piece of scenery is passed over but
    /// two use up the search, while ignored layers do not count at all. A locked piece in front
    /// blocks the free one behind it. The last two rows fix the reach: a piece centred at 100 is
    /// hit, one at 102 is not.
    /// </summary>
    [Theory]
    [InlineData("free free", 5, "+0 -0")]
    [InlineData("locked free", 5, "")]
    [InlineData("scenery free", 5, "+1 -1")]
    [InlineData("scenery scenery free", 5, "")]
    [InlineData("ignored ignored free", 5, "+2 -2")]
    [InlineData("free", 100, "+0 -0")]
    [InlineData("free", 102, "")]
    public void A_click_selects_among_the_first_two_things_under_the_pointer(string row, float distance, string heard)
    {
        World.Scene.Add(new SceneObject("Selector").With(new RaySelect { selectLayerMask = LayerMask.Of(0) }));
        // Adding the farthest first keeps the order in the scene from passing for the order by
        // distance.
        foreach (var (i, kind) in row.Split(' ').Index().Reverse())
        {
            var thing = World.Scene.Add(new SceneObject($"{i}")
            {
                LocalPosition = new Vector3(0, 0, distance + 2 * i),
                Layer = kind == "ignored" ? IgnoredLayer : 0,
            }.With(new SphereCollider()));
            if (kind != "scenery")
            {
                thing.Add(new Piece(_heard) { IsSelectable = kind != "locked" });
            }
        }

        _game.Click(Screen.Size / 2);
        Assert.Equal(heard, string.Join(' ', _heard));
    }

    [Fact]
    public void A_click_on_nothing_releases_the_last_choice_again_for_as_long_as_that_exists()
    {
        World.Scene.Add(new SceneObject("Selector").With(new RaySelect { selectLayerMask = LayerMask.Everything }));
        var piece = AddPiece("a", new Vector3(0, 0, 5));
        _game.Click(Screen.Size / 2);
        _game.Click(Vector2.Zero);
        piece.DestroyNow();
        _game.Click(Vector2.Zero);
        // A click that hits nothing still releases the remembered piece a second time. Once the
        // piece is destroyed, the third click adds nothing.
        Assert.Equal(["+a", "-a", "-a"], _heard);
    }

    [Fact]
    public void The_nearest_selector_takes_the_first_of_the_nearest_that_exist_selectable_or_not()
    {
        var selector = new Nearest();
        World.Scene.Add(new SceneObject("Selector") { LocalPosition = Vector3.UnitY }.With(selector));
        // With no candidates yet, this click must pass without a choice or an error.
        _game.Click(Vector2.Zero);
        selector.Candidates.AddRange(
            AddPiece("far", new Vector3(0, -1.5f, 0)),
            AddPiece("gone", Vector3.UnitY),
            AddPiece("first", new Vector3(0, 3, 0)),
            AddPiece("second", new Vector3(2, 1, 0)));
        selector.Candidates[1].DestroyNow();
        selector.Candidates[2].Require<Piece>().IsSelectable = false;
        _game.Click(Vector2.Zero);
        // From the selector at Y 1, "far" is 2.5 away and "first" and "second" are both 2, so list
        // order decides. "gone" would win at distance 0 but no longer exists.
        Assert.Equal(["+first", "-first"], _heard);
    }

    private SceneObject AddPiece(string name, Vector3 position) => World.Scene.Add(
        new SceneObject(name) { LocalPosition = position }.With(new SphereCollider(), new Piece(_heard)));

    private sealed class Piece(List<string> heard) : SceneComponent, ISelectable
    {
        public bool IsSelectable { get; set; } = true;

        public void Select() => heard.Add($"+{Owner}");

        public void Deselect() => heard.Add($"-{Owner}");
    }

    private sealed class Nearest : ClosestSelect
    {
        public List<SceneObject> Candidates { get; } = [];

        protected override IEnumerable<SceneObject> GetTfs() => Candidates;
    }
}
