/*
 * Animates one footer tab between its plain and its chosen look. Init must come first, because it
 * records the scale and the sprite that closing goes back to. FooterMenuController then closes the
 * old tab before it opens the new one. Both ways go through Resize for the animation and
 * ShowChosen for the parts that switch at once.
 */
namespace Rollhome.Screens;

public enum FooterMenuType
{
    BoosterShop = 0,
    Dashboard = 1,
    SkinShop = 2,
}

/// <summary>One tab of the menu's footer. Chosen, it grows and shows its shadow and caption.</summary>
public sealed class FooterMenu : SceneComponent
{
    /// <summary>The group that grows after the tab itself has.</summary>
    public required SceneObject footerObjects;

    public required SceneObject footerIcon;
    public required SceneObject footerShadow;
    public required UiText footerText;
    public required UiImage backgroundImage;
    public required Sprite selectedBackgroundSprite;
    public float footerSizeMultiplier = 1;
    public float footerIconSizeMultiplier = 1;
    public float duration;
    public Ease ease = Ease.OutQuad;
    public Vector2 orginalFooterScale;
    public Vector2 orginalFooterIconScale;
    public Tween? tween;
    public Sequence? openSequence;
    public Sequence? closeSequence;
    /// <summary>
    /// Despite its name, the background of a tab that is not chosen, read from the image in Init.
    /// </summary>
    public Sprite? originalSelectedBackgroundSprite;

    public FooterMenuType menuType { get; set; }
    public required UiButton menuButton { get; set; }
    public SceneObject footerTransform { get; private set; } = null!;

    public void Init()
    {
        orginalFooterScale = Owner.LocalScale.XY();
        orginalFooterIconScale = footerIcon.LocalScale.XY();
        footerTransform = Owner;
        originalSelectedBackgroundSprite = backgroundImage.Sprite;
        openSequence = Owner.Sequence();
        closeSequence = Owner.Sequence();
        ShowChosen(false);
    }

    public void OpenFooterMenu()
    {
        openSequence = Resize(footerSizeMultiplier, ease, footerIconSizeMultiplier);
        ShowChosen(true);
    }

    public void CloseFooterMenu()
    {
        closeSequence = Resize(tabFactor: 1, Ease.OutQuad, objectsFactor: 1);
        ShowChosen(false);
    }

    /// <summary>
    /// Resizes the tab first and footerObjects after it, so the whole takes twice the duration. The
    /// factors apply to the scale recorded in Init, not the current one: from 1, a factor of 1.2
    /// gives 1.2 however often it is repeated.
    /// </summary>
    private Sequence Resize(float tabFactor, Ease tabEase, float objectsFactor)
    {
        // Pressing the chosen tab closes and reopens it in one go; without this, both sequences
        // would pull at the same scales.
        openSequence?.Kill();
        closeSequence?.Kill();
        return Owner.Sequence().WhileActive(Owner)
            .Append(Owner.ScaleTo(new Vector3(orginalFooterScale * tabFactor, 0), duration).Eased(tabEase))
            .Append(footerObjects.ScaleTo(new Vector3(orginalFooterScale * objectsFactor, 0), duration).Eased(ease));
    }

    private void ShowChosen(bool isChosen)
    {
        footerShadow.ActiveSelf = footerText.Owner.ActiveSelf = isChosen;
        backgroundImage.Sprite = isChosen ? selectedBackgroundSprite : originalSelectedBackgroundSprite;
    }
}
