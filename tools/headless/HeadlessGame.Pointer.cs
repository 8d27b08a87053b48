namespace Rollhome.Headless;

// The mouse, in screen units. Each gesture happens now, in game time, and steps the frames that it takes to arrive.
public sealed partial class HeadlessGame
{
    /// <summary>A press and its release at once: a tap in the next physics step.</summary>
    public void Click(Vector2 point)
    {
        World.Input.SendMouseDown(point);
        World.Input.SendMouseUp(point);
        StepUntilHeard();
    }

    /// <summary>Clicks where the button is; whatever covers it there gets the click instead.</summary>
    public void Click(UiButton button) => Click(button.OwnRect.ScreenCenter);

    public void Drag(Vector2 from, Vector2 to, int frames = 4)
    {
        World.Input.SendMouseDown(from);
        StepUntilHeard();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.SendMouseMove(Vector2.Lerp(from, to, (float)i / frames));
            StepUntilHeard();
        }

        World.Input.SendMouseUp(to);
        StepUntilHeard();
    }

    /// <summary>Turns the wheel with the mouse at a point, by default the middle of the screen.</summary>
    public void TurnWheel(float notches, Vector2? point = null)
    {
        World.Input.SendMouseMove(point ?? Screen.Size / 2);
        World.Input.SendWheel(notches);
        Step();
        while (World.Input.IsWheelTurning)
        {
            Step();
        }
    }

    /// <summary>Steps a frame, and more while a frame is shorter than a step and the events still wait for theirs.</summary>
    public void StepUntilHeard()
    {
        Step();
        while (World.Input.IsWaiting && !World.Input.IsWheelTurning)
        {
            Step();
        }
    }

    /// <summary>A click on the button's middle would reach it, and it would answer.</summary>
    public bool CanPress(UiButton button) =>
        button.TakesPresses &&
        World.Ui.GraphicAt(button.OwnRect.ScreenCenter)?.Owner.FindInParents<UiButton>() == button;
}
