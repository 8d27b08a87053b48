namespace Rollhome.App;

/// <summary>Sinks a button's face onto its lip under a finger, and greys it while it is not interactable.</summary>
internal sealed class ButtonLook : SceneComponent
{
    private const float RiseTime = 0.12f;
    private const float GreyTime = 0.1f;
    private const float GreyInkAlpha = 0.45f;

    public required UiButton button;
    public required UiImage face;
    public required UiImage lip;
    public required UiGroup content;
    public required CardStyle style;

    private float _sunk;
    private float _grey;

    protected override void OnEnabled() => Show(sunk: 0, grey: button.Interactable ? 0 : 1);

    protected override void OnStarted() => OnEnabled();

    // Down at once and up slowly, so that even a press of one frame is seen.
    protected override void OnFrame()
    {
        var sunk = button.IsPressed ? 1 : Maths.MoveTowards(_sunk, 0, World.Time.Delta / RiseTime);
        var grey = Maths.MoveTowards(_grey, button.Interactable ? 0 : 1, World.Time.Delta / GreyTime);
        if (sunk != _sunk || grey != _grey)
        {
            Show(sunk, grey);
        }
    }

    private void Show(float sunk, float grey)
    {
        (_sunk, _grey) = (sunk, grey);
        var isWhite = style == Theme.WhiteCard;
        var greyed = isWhite ? Theme.PaleCard : Theme.GreyCard;
        face.OwnRect.AnchoredPosition = new Vector2(0, -sunk * Theme.LipDepth);
        face.Color = Color.Lerp(style.Face, greyed.Face, grey);
        lip.Color = Color.Lerp(style.Lip, greyed.Lip, grey);
        content.Alpha = isWhite ? float.Lerp(1, GreyInkAlpha, grey) : 1;
    }
}
