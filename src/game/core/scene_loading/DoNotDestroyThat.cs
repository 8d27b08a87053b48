namespace Rollhome.Core;

/// <summary>Keeps its root object, with everything under it, alive across scene loads.</summary>
public sealed class DoNotDestroyThat : SceneComponent
{
    protected override void OnCreated() => Owner.SurvivesLoads = true;
}
