/*
 * Checks how AnimManager passes states on to an Animator, matching them by name to its parameters
 * and clips. The constructor puts both components on one object, but a test that needs the link
 * makes it with SetAnimator. Values are read back from the animator at once, while triggers need a
 * game step before they change the clip.
 */
using Rollhome.Extras;

namespace Rollhome.Tests.Extras;

public sealed class AnimManagerTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly AnimManager _manager = new();

    private readonly Animator _animator = new()
    {
        Clips = [new("Idle", 1, _ => { }), new("Jump", 1, _ => { }), new("Death", 1, _ => { })],
        Booleans = ["Walk", "Run", "Open"],
        Floats = ["Speed", "Jump"],
    };

    public AnimManagerTests() => World.Scene.Add(new SceneObject("Hero").With(_manager, _animator));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_state_sets_the_parameter_of_its_name_if_the_animator_has_one()
    {
        _manager.SetAnimator(_animator);
        _manager.SetRunAnim(true);
        _manager.SetAnimBool(AnimState.Open, true);
        _manager.SetAnimBool(AnimState.Close, true);
        _manager.SetSpeedFloat(2);
        _manager.SetAnimFloat(AnimState.Jump, 3);
        // Close is set too but is missing here, because the animator has no boolean of that name
        // and the call is ignored without an error.
        Assert.Equal(["Run", "Open"], Enum.GetNames<AnimState>().Where(_animator.GetBool));
        Assert.Equal([2f, 3f], _animator.Floats.Select(_animator.GetFloat));
    }

    [Fact]
    public void Resetting_takes_back_the_waiting_triggers_and_nothing_else()
    {
        _manager.SetAnimator(_animator);
        _manager.SetAnimTrigger(AnimState.Idle);
        // The step uses up the Idle trigger, so the later reset finds only Jump and Death waiting
        // and the clip stays Idle.
        _game.Step();
        _manager.SetWalkAnimBool(true);
        _manager.SetAnimTrigger(AnimState.Jump);
        _manager.SetAnimTrigger(AnimState.Death);
        _manager.ResetTriggers();
        _game.Step();
        Assert.Equal(("Idle", true), (_animator.CurrentClip?.Name, _animator.GetBool("Walk")));
    }

    [Fact]
    public void Only_walking_and_running_may_be_set_before_there_is_an_animator()
    {
        _manager.SetWalkAnimBool(true);
        _manager.SetRunAnim(true);
        // SetAnimator has not been called here, so the speed has nowhere to go and throws, while
        // the two calls above pass.
        var fault = Assert.Throws<InvalidOperationException>(() => _manager.SetSpeedFloat(1));
        Assert.Contains("no animator", fault.Message);
    }
}
