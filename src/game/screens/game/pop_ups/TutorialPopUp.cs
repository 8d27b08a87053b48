/*
 * Plays a booster's clip once two separate events have both happened: the opening time has run
 * out, and the player has reported the clip prepared. Open clears a flag for each and shows the
 * still picture; OnOpened and OnPrepareCompleted each set their own flag and call SetVideo, which
 * starts the clip on the later of the two, in either order.
 */
namespace Rollhome.Screens;

/// <summary>Shows a booster at work in a short video. Its button comes late, so that the video is seen.</summary>
public sealed class TutorialPopUp : PopUpBase
{
    public float buttonOpenAnimationDuration = 0.3f;
    public required UiImage videoSurface;
    public required UiImage firstFrameImage;
    public required VideoPlayer Player;

    private bool _isPopUpOpened;
    private bool _isPrepared;

    protected override void OnCreated() => Player.PrepareCompleted += OnPrepareCompleted;

    public override void Open(
        PopUpParameters parameters,
        bool isCommercial,
        Action? closeButtonAction,
        float popUpOpenDuration,
        float popUpCloseDuration)
    {
        base.Open(parameters, isCommercial, closeButtonAction, popUpOpenDuration, popUpCloseDuration);
        Bind(baseButton, RunActionAndClose);
        // A tween left from an earlier opening would go on scaling the button, so it is killed
        // before the scale drops to zero.
        baseButton.Owner.KillTweens();
        baseButton.Owner.LocalScale = Vector3.Zero;
        After(parameters.claimButtonDuration, ShowButton);

        // The view can open again, and flags left from the last time would start the clip too
        // early.
        _isPopUpOpened = _isPrepared = false;
        ShowVideo(false);
        firstFrameImage.Sprite = parameters.popUpModel.VideoFirstFrameSprite;
        if (parameters.tutorialVideo is { } video)
        {
            Player.Prepare(video);
        }

        After(popUpOpenDuration, OnOpened);
        ShowPicture();
    }

    private void ShowButton() =>
        baseButton.Owner.ScaleTo(1, buttonOpenAnimationDuration).Eased(Ease.OutSine).WhileActive(baseButton.Owner);

    private void OnOpened()
    {
        _isPopUpOpened = true;
        SetVideo();
    }

    private void OnPrepareCompleted()
    {
        _isPrepared = true;
        SetVideo();
    }

    // The first frame stands in until the pop-up has opened and the clip is ready, whichever comes last.
    private void SetVideo()
    {
        if (_isPopUpOpened && _isPrepared)
        {
            ShowVideo(true);
            Player.Play();
        }
    }

    private void ShowVideo(bool isShown)
    {
        videoSurface.Owner.ActiveSelf = isShown;
        firstFrameImage.Owner.ActiveSelf = !isShown;
    }
}
