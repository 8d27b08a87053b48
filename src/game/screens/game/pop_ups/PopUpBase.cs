using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>One kind of pop-up. Nothing that an opening set going outlives that opening.</summary>
public abstract class PopUpBase : SceneComponent
{
    public required SceneObject body;
    public required SceneObject popUpImage;
    public required UiButton baseButton;
    public required UiText baseButtonText;

    private readonly List<SimpleTimer?> _timers = [];
    private PopUpParameters? _popUpParameters;
    private PopUpModel? _popUpModel;

    public required PopUpType PopUpType { get; init; }

    public virtual void Open(
        PopUpParameters parameters,
        bool isCommercial,
        Action? closeButtonAction,
        float popUpOpenDuration,
        float popUpCloseDuration)
    {
        StopTimers();
        body.ActiveSelf = true;
        body.LocalScale = Vector3.One;
        _popUpParameters = parameters;
        _popUpModel = _popUpParameters.popUpModel;
    }

    public virtual void Close()
    {
        StopTimers();
        body.LocalScale = Vector3.Zero;
        body.ActiveSelf = false;
    }

    /// <summary>Makes the action all that the button does.</summary>
    protected static void Bind(UiButton button, Action action)
    {
        button.Clicked.Clear();
        button.Clicked.Add(action);
    }

    protected void RunAction() => _popUpModel?.PopUpAction?.Invoke();

    protected void RunActionAndClose()
    {
        RunAction();
        Close();
    }

    protected void ShowPicture()
    {
        popUpImage.DeleteAllChildren();
        _popUpModel?.PopUpImage?.CreateObject(popUpImage);
    }

    /// <summary>Runs the action after a delay, unless the pop-up is closed or opened anew before then.</summary>
    protected void After(float seconds, Action action)
    {
        if (seconds > 0)
        {
            _timers.Add(SimpleTimer.Run(seconds, action));
        }
        else
        {
            action();
        }
    }

    private void StopTimers()
    {
        _timers.ForEach(timer => timer?.Stop());
        _timers.Clear();
    }
}
