/*
 * Builds the booster, game-over and tutorial pop-ups and the controller that holds them. Each view
 * method makes its widgets, lays them out on a card from Window, and passes them to a pop-up
 * component on the element around that card. Build gathers the views behind one dimmer in a single
 * window panel, then gives the controller that panel, the views and the entries from
 * PopUpContents. Those entries call back here, to TutorialCaption and BoosterMedal, when their
 * pictures are made.
 */
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The three pop-ups, on one dimmed layer above everything that the player can press.</summary>
internal static class PopUpScreen
{
    private const float TextWidth = 720;
    private const float CardWidth = 860;
    private const float VideoSize = 680;
    /// <summary>
    /// Measured from the card's bottom edge, so the main button keeps its place whatever the card's
    /// height.
    /// </summary>
    private const float ButtonY = 135;

    /// <summary>
    /// 680 wide, which leaves 20 on either side inside the 720-wide well of the booster pop-up.
    /// </summary>
    private static Vector2 DescriptionSize => new(TextWidth - 40, 150);
    private static Vector2 ButtonSize => new(560, 130);

    public static PopUpController Build(PopUpTexts texts)
    {
        var root = Layer("Pop-ups", UiLayer.PopUp);
        // Made before the panel, since their owners become children of its body, and kept as a
        // list because the controller needs the same components.
        List<PopUpBase> views = [BoosterView(), GameOverView(), TutorialView()];
        var panel = root.AddWindowPanel(new PopUpPanelController
        {
            body = Body([Dimmer(), .. views.Select(view => view.Owner)]),
        });
        return root.Add(new PopUpController
        {
            panelControllerBase = panel,
            popUpBases = views,
            popUpParameters = PopUpContents.From(texts),
        });
    }

    /// <summary>The tutorial pop-up has no texts of its own: its picture is the words around the video.</summary>
    public static UiRect TutorialCaption(BoosterText text) =>
        UiRect.Filling("Words").With(Headline(text.Headline).Owner, Description(text.Description).At(0, -335).Owner);

    /// <summary>
    /// Called through the template in PopUpContents, not while the screen is being built.
    /// </summary>
    public static UiRect BoosterMedal(BoosterText text) =>
        Medal(BoosterIcons.Of(text.Booster), Theme.BlueCard, 230, Theme.Yellow);

    /// <summary>
    /// Headline, description and button label start empty, as their words differ from booster to
    /// booster and arrive with the pop-up's parameters.
    /// </summary>
    private static BoosterPopUp BoosterView()
    {
        var headline = Headline();
        // An empty holder: the medal comes as a template in the parameters, so only its place is
        // fixed here.
        var picture = Element("Picture").At(0, 140);
        var description = Description();
        var well = Box("Well", new Vector2(TextWidth, 190), Theme.Well, Theme.ButtonRadius).At(0, -190);
        // Takes 340 of the button's 560, which keeps the words clear of the play glyph at the left
        // edge.
        var label = Label("", Theme.ButtonText, Color.White, ButtonSize.X - 220);
        var commercial = Glyph(IconShape.Play, 72, Color.White).At(Anchors.Left, 70, 0);
        var button = Button("Main", ButtonSize, Theme.GreenCard, Theme.ButtonRadius,
            commercial.Owner, Element("Text").With(label.Owner)).At(Anchors.Bottom, 0, ButtonY);
        var close = CloseButton();
        var card = Window(1060).With(
            picture, UiRect.Filling("Headline").With(headline.Owner), well.Owner.With(description.Owner),
            button.Owner, close.Owner);

        // The component sits on the outer element and its body is the card inside, so hiding or
        // moving the body leaves the component's own object alone.
        return Element("Booster pop-up").With(card).Add(new BoosterPopUp
        {
            PopUpType = PopUpType.Booster,
            body = card,
            popUpImage = picture,
            baseButton = button,
            baseButtonText = label,
            buttonCommercialImage = commercial.Owner,
            closeButton = close,
            descriptionText = description,
            headlineText = headline,
        });
    }

    private static GameOverPopUp GameOverView()
    {
        var headline = Headline();
        // Drawn here once and for all, because the game-over entries in PopUpContents bring no
        // picture of their own.
        var picture = Picture(new Emoji(Mood.Sad), new Vector2(260)).At(0, 205).Owner.With(new PopAndSway());
        var description = Description().At(0, -40);
        // Stands 170 above the main button; as both are 130 high, a gap of 40 remains between
        // them.
        var commercial = TextButton("Commercial", "Second chance", ButtonSize, Theme.OrangeCard)
            .At(Anchors.Bottom, 0, ButtonY + 170);
        // Empty because the words come from GameOverText; the label is looked up below so that the
        // pop-up can set it.
        var button = MainButton("");
        var card = Window(1080).With(headline.Owner, picture, description.Owner, commercial.Owner, button.Owner);

        return Element("Game-over pop-up").With(card).Add(new GameOverPopUp
        {
            PopUpType = PopUpType.GameOver,
            body = card,
            popUpImage = picture,
            baseButton = button,
            baseButtonText = button.Owner.RequireInChildren<UiText>(),
            commercialButton = commercial,
            commercialButtonText = commercial.Owner.RequireInChildren<UiText>(),
            headlineText = headline,
            descriptionText = description,
        });
    }

    private static TutorialPopUp TutorialView()
    {
        // An empty holder that covers the whole card, so the positions in TutorialCaption count
        // from the card's middle.
        var caption = UiRect.Filling("Caption");
        // The still and the video surface share one size and place, so going from one to the other
        // does not shift the picture.
        var firstFrame = Picture(null, new Vector2(VideoSize));
        var surface = Picture(null, new Vector2(VideoSize));
        // Centred at 120 and 680 high, the video reaches from -220 to 460. The caption's
        // description, 150 high around -335, spans -410 to -260 and so stays below it.
        var video = Element("Video").At(0, 120).With(firstFrame.Owner, surface.Owner);
        // The text is fixed here because the tutorial entries supply no button text.
        var button = MainButton("Try it");
        var card = Window(1320).With(caption, video, button.Owner);

        // The player must draw on the same surface that the pop-up receives, so both are given the
        // one variable.
        return Element("Tutorial pop-up").With(card).Add(new TutorialPopUp
        {
            PopUpType = PopUpType.Tutorial,
            body = card,
            popUpImage = caption,
            baseButton = button,
            baseButtonText = button.Owner.RequireInChildren<UiText>(),
            videoSurface = surface,
            firstFrameImage = firstFrame,
            Player = video.Add(new VideoPlayer { Surface = surface }),
        });
    }

    /// <summary>
    /// Without an argument it makes an empty label for a view to hand on; TutorialCaption passes
    /// the finished words instead.
    /// </summary>
    private static UiText Headline(string text = "") =>
        Label(text, Theme.HeadingText, Theme.Ink, TextWidth - 60).At(Anchors.Top, 0, -108);

    private static UiText Description(string text = "") => Paragraph(text, 42, Theme.SoftInk, DescriptionSize);

    /// <summary>
    /// The width is common to all three pop-ups and only the height differs: parts anchored to the
    /// top or bottom follow it, while those placed from the middle need checking when it changes.
    /// </summary>
    private static UiRect Window(float height) => Card("Card", new Vector2(CardWidth, height));

    /// <summary>
    /// The booster view builds its own button instead, because it needs a glyph beside the label.
    /// </summary>
    private static UiButton MainButton(string text) =>
        TextButton("Main", text, ButtonSize, Theme.GreenCard).At(Anchors.Bottom, 0, ButtonY);
}
