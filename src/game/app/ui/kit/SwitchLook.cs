namespace Rollhome.App;

/// <summary>
/// Shows a mute toggle the way a player reads it: green, with the knob to the right, until it mutes; then its icon is
/// crossed out too.
/// </summary>
internal sealed class SwitchLook : SceneComponent
{
    private const float SlideTime = 0.12f;
    private const float PressedScale = 0.88f;

    public required UiToggle muteToggle;
    public required UiImage track;
    public required UiRect knob;
    public required UiImage icon;
    public required Sprite onIcon;
    public required Sprite mutedIcon;

    private float _lit;

    private float Target => muteToggle.IsOn ? 0 : 1;

    protected override void OnEnabled() => _lit = Target;

    protected override void OnFrame()
    {
        _lit = Maths.MoveTowards(_lit, Target, World.Time.Delta / SlideTime);
        var reach = (track.OwnRect.Size.X - track.OwnRect.Size.Y) / 2;
        knob.AnchoredPosition = new Vector2(Ease.InOutSine.Evaluate(-reach, reach, _lit), 0);
        knob.LocalScale = new Vector3(muteToggle.IsPressed ? PressedScale : 1);
        track.Color = Color.Lerp(Theme.GreyCard.Face, Theme.Green, _lit);
        icon.Sprite = muteToggle.IsOn ? mutedIcon : onIcon;
    }
}
