/*
 * Checks how SceneObjectMeshTypeController picks which of several variants is visible: in turn, by
 * key, at random or for good. Offer builds a picker with hidden variants below it, a test calls a
 * pick method, and Shown reads the result from the scene. Shown joins the keys of the active
 * variants, so an empty string means that none is visible.
 */
using Rollhome.Extras;

namespace Rollhome.Tests.Extras;

public sealed class MeshPickerTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly Picker _picker = new();

    private enum Look
    {
        A,
        B,
        C,
    }

    private string Shown => string.Concat(_picker.Owner.FindAllInChildren<Variant>().Select(variant => variant.Key));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Next_goes_through_the_variants_and_then_keeps_them_all_hidden()
    {
        Offer(Look.A, Look.B, Look.C);
        // There is no wrapping round: after C the fourth and fifth calls leave nothing visible.
        Assert.Equal(["A", "B", "C", "", ""], ShownAfterEach(5, _picker.SetNextMesh));
    }

    [Fact]
    public void A_key_shows_every_variant_that_has_it_and_a_plain_number_none()
    {
        var variants = Offer(Look.A, Look.B, Look.A);
        _picker.SetMesh(Look.A);
        // SetMeshAttributes runs once for each variant shown, hence two for the two A variants.
        Assert.Equal(("AA", 2), (Shown, _picker.TimesDressed));
        // The cast matters: the enum value would show B, but the bare number matches no key. It
        // hides the rest yet leaves the last variant shown as the current one.
        _picker.SetMesh((int)Look.B);
        Assert.Equal("", Shown);
        Assert.Same(variants[2], _picker.CurrentMeshTypeScript);
    }

    [Fact]
    public void A_random_pick_shows_one_of_the_variants_that_are_left()
    {
        Offer(Look.A, Look.B, Look.C)[1].Owner.DestroyNow();
        // If picks are even and independent, twenty of them miss one of two variants about once in
        // 500,000 runs.
        Assert.Equal(["A", "C"], ShownAfterEach(20, _picker.ChooseRandomMesh).Distinct().Order());
    }

    [Fact]
    public void Keeping_one_look_destroys_the_others_for_every_later_pick()
    {
        var variants = Offer(Look.A, Look.B, Look.C);
        _picker.SetMeshDeleteOthers(Look.B);
        Assert.Equal("B", Shown);
        Assert.Equal([false, true, false], variants.Select(variant => variant.Exists()));

        _picker.SetNextMesh();
        _picker.SetMesh(Look.A);
        Assert.Same(variants[1], _picker.CurrentMeshTypeScript);
        // The survivor is switched by all three calls, even when A is asked for. The destroyed
        // variants are never told of a switch.
        Assert.Equal([0, 3, 0], variants.Select(variant => variant.TimesSwitched));
    }

    private Variant[] Offer(params Look[] keys)
    {
        var variants = Array.ConvertAll(keys, key => new Variant { Key = key });
        // The variants start inactive, so whatever Shown reports is due to a pick.
        World.Scene.Add(new SceneObject("Picker").With(_picker)
            .With(variants.Select(variant => new SceneObject("Variant") { ActiveSelf = false }.With(variant))));
        return variants;
    }

    private List<string> ShownAfterEach(int times, Action pick) =>
    [
        .. Enumerable.Range(0, times).Select(_ =>
        {
            pick();
            return Shown;
        }),
    ];

    private sealed class Picker : SceneObjectMeshTypeController<Variant, Look>
    {
        public int TimesDressed { get; private set; }

        protected override void SetMeshAttributes() => TimesDressed++;
    }

    private sealed class Variant : SceneComponent, ISceneObjectMesh<Look>
    {
        public Look Key { get; init; }
        public int TimesSwitched { get; private set; }

        public Look GetMeshType() => Key;

        public SceneObject GetSceneObject() => Owner;

        public void OnSceneObjectSetActive(bool value) => TimesSwitched++;
    }
}
