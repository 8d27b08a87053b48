/*
 * Checks that panels and animated buttons finish in the state requested last, even when a request
 * interrupts a running animation. The constructor prepares one body carrying a group, a button and
 * a pointer-blocking image, all shared by the tests through fields. Each test attaches the
 * controller it examines and only then adds the root to the scene. Results are read from the click
 * count, the alpha, the scale and the anchored position.
 */
using Rollhome.Screens;

namespace Rollhome.Tests.Screens;

public sealed class PanelTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly UiRect _root = UiRect.Filling("Root").With(new UiCanvas());
    private readonly UiGroup _body = new();
    private readonly UiButton _button = new();
    private int _clicks;

    public PanelTests()
    {
        var body = new UiRect("Body") { Size = new Vector2(200) };
        _root.With(body.With(_body, _button, new UiImage { BlocksPointer = true }));
        _button.Clicked.Add(() => _clicks++);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_panel_ends_as_it_was_told_last_even_in_mid_animation(bool slides, bool disableOnClose)
    {
        // The closed position has a Y of 99 on purpose: the slide is expected to end at (-300, 0),
        // so only X may be taken from it.
        PanelControllerBase panel = slides
            ? new SlidePanelController { body = _body, animateTf = _body.OwnRect, panelClosePos = new(-300, 99) }
            : new FadePanelController { body = _body };
        panel.disableOnClose = disableOnClose;
        World.Scene.Add(_root.With(panel));

        Interrupt(then: true);
        _game.Click(Screen.Size / 2);
        // The single click counts only if the reopened panel is whole again and lets presses
        // through to the button.
        Assert.Equal((1, 1f, Vector3.One), (_clicks, _body.Alpha, _body.Owner.LocalScale));

        Interrupt(then: false);
        Assert.Equal((0f, !disableOnClose), (_body.Alpha, _body.Owner.IsActive));
        Assert.Equal(new Vector2(slides ? -300 : 0, 0), _body.OwnRect.AnchoredPosition);
        // This must hold even when disableOnClose is false and the body stays active, although its
        // image blocks the pointer.
        Assert.False(World.Ui.IsOverUi(_body.OwnRect.ScreenCenter));

        // Requests the opposite state, lets it run for 0.05 s, then asks for the wanted one. The
        // second after that gives both animations time to end, so a leftover of the first would
        // show.
        void Interrupt(bool then)
        {
            panel.SetActive(!then, instant: false);
            _game.RunFor(0.05f);
            panel.SetActive(then, instant: false);
            _game.RunFor(1);
        }
    }

    [Theory]
    [InlineData(ButtonAnimationType.Slide)]
    [InlineData(ButtonAnimationType.Scale)]
    [InlineData(ButtonAnimationType.Fade)]
    public void An_animated_button_takes_presses_only_while_it_is_fully_shown(ButtonAnimationType animation)
    {
        var controller = ShowAnimatedButton(animation, isShown: false);
        // The hidden look is kept as a value because each animation type hides differently; the
        // last assertion expects exactly this look again.
        var hidden = Look();
        _game.Click(_button);
        controller.ButtonSetActive(true, instant: false);
        // No time is run between the request and this click, so it meets a button that has only
        // begun to show and must not count.
        _game.Click(_button);
        Assert.Equal(0, _clicks);

        _game.RunFor(1);
        _game.Click(_button);
        Assert.Equal((1, (1f, 1f, Vector2.Zero)), (_clicks, Look()));
        Assert.NotEqual(hidden, Look());

        controller.ButtonSetActive(false, instant: false);
        _game.RunFor(1);
        _game.Click(_button);
        Assert.Equal((1, hidden), (_clicks, Look()));

    }

    [Theory]
    [InlineData(ButtonAnimationType.Slide, false)]
    [InlineData(ButtonAnimationType.Slide, true)]
    [InlineData(ButtonAnimationType.Scale, false)]
    [InlineData(ButtonAnimationType.Fade, false)]
    [InlineData(ButtonAnimationType.Fade, true)]
    public void An_animated_button_ends_as_it_was_told_last_even_in_mid_animation(
        ButtonAnimationType animation, bool isShown)
    {
        var controller = ShowAnimatedButton(animation, isShown);
        var start = Look();

        // A hide of 0.3 s that starts 0.05 s into a show of 0.4 s would end first.
        controller.ButtonSetActive(!isShown, instant: false);
        _game.RunFor(0.05f);
        controller.ButtonSetActive(isShown, instant: false);
        _game.RunFor(1);
        _game.Click(_button);

        // A button told last to be shown takes the click, a hidden one does not, and both must
        // return to the look they started with.
        Assert.Equal((isShown ? 1 : 0, start), (_clicks, Look()));

    }

    private ButtonController ShowAnimatedButton(ButtonAnimationType animation, bool isShown)
    {
        var controller = _body.Owner.Add(new ButtonController
        {
            body = _body,
            animationType = animation,
            isActiveOnStart = isShown,
            direction = SlideAxis.Vertical,
            inactivePos = -50,
            activeScale = 1,
            inactiveScale = 0.5f,
        });
        // The controller's fields are filled in before the root joins the scene, and one frame
        // passes before a caller reads the look.
        World.Scene.Add(_root);
        _game.Step();
        return controller;
    }

    /// <summary>
    /// Gathers what the three animations change: alpha for Fade, scale for Scale and position for
    /// Slide. One comparison thus also catches a change left in a property the tested type should
    /// not touch.
    /// </summary>
    private (float, float, Vector2) Look() => (_body.Alpha, _body.Owner.LocalScale.X, _body.OwnRect.AnchoredPosition);
}
