/*
 * Builds the main menu and fills its path from the saved level. Build stacks a backdrop, the path
 * and the footer in one body and gives the panel to a controller for the MENU state. Path lays out
 * blank bubbles, and ComingLevels writes numbers, colours and difficulties on them once the scene
 * starts, through the LevelBubblesController that both share. The play button loads the level
 * through the GameManager.
 */
using Rollhome.Core;
using Rollhome.Puzzle;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>A square plate on a lip. A roundness of 1 makes it a disc.</summary>
public sealed record Plate(CardStyle Style, float Roundness) : Sprite;

/// <summary>The main menu: the path of the coming levels, a play button and the footer.</summary>
internal static class MenuScreen
{
    private const int BubbleCount = 4;
    private const float BubbleSize = 190;
    private const float BubblePitch = 250;
    /// <summary>
    /// The lowest bubble is the current level; the others climb from it at -170, 80, 330 and 580.
    /// </summary>
    private const float FirstBubbleY = -170;
    private const float CurrentBubbleScale = 1.2f;
    private const float FooterHeight = 170;
    private const float TabSize = 190;
    private const float TabPitch = 290;
    private const float TabRoundness = 0.5f;

    private static Vector2 PlayButtonSize => new(560, 160);
    private static Vector2 TagSize => new(230, 64);

    public static MenuUIController Build(LevelList levels)
    {
        var backdrop = Backdrop();
        // The menu lies over the board, so the backdrop has to stop presses that would otherwise
        // reach it.
        backdrop.BlocksPointer = true;
        var body = Body(backdrop.Owner, Path(levels), Footer());

        // Left asleep until the menu opens, so that the footer's first tab grows where it can be seen.
        body.Owner.ActiveSelf = false;
        var root = Layer("Menu", UiLayer.Menu);
        var panel = root.AddFadePanel(new MainPanelController { body = body });
        return root.Add(new MenuUIController { state = GameStates.MENU, panelControllerBase = panel });
    }

    private static UiRect Path(LevelList levels)
    {
        var difficulty = Label("", Theme.SmallText, Color.White, TagSize.X).At(Anchors.Bottom, 0, 28);
        var play = Button("Play", PlayButtonSize, Theme.GreenCard, Theme.CardRadius,
            Glyph(IconShape.Play, 92, Color.White).At(-95, 4).Owner,
            Label("Play", Theme.HeadingText, Color.White, 220, TextAlignment.Left).At(78, 6).Owner,
            difficulty.Owner).At(0, -490);
        // The instance is read at the press, not here, so the manager need not exist while the
        // menu is being built.
        play.Clicked.Add(() => GameManager.Instance.LoadLevel());

        // ComingLevels searches this table with First, which throws when nothing matches, so each
        // difficulty that a level plan can have needs an entry.
        var bubbles = new LevelBubblesController
        {
            playButtonDifficultyText = difficulty,
            levelBubbleDifficulties =
            [
                new(LevelDifficulty.Normal, new Plate(Theme.BlueCard, Roundness: 1)),
                new(LevelDifficulty.Hard, new Plate(Theme.RedCard, Roundness: 1)),
                new(LevelDifficulty.VeryHard, new Plate(Theme.PurpleCard, Roundness: 1)),
            ],
        };
        // Four bubbles have three gaps, so the road is 3 * 250 = 750 long. Its middle is at -170 +
        // 375 = 205, and it runs from the first bubble's centre to the last one's.
        var length = (BubbleCount - 1) * BubblePitch;
        var road = Pill("Road", new Vector2(40, length), Theme.TileTop).At(0, FirstBubbleY + length / 2);
        var name = LoadingScreen.Name().At(Anchors.Top, 0, -Theme.FirstRow);
        // The name is laid out for its full text size, so the whole element is scaled down; a
        // smaller font alone would leave the two halves apart.
        name.LocalScale = new Vector3(Theme.HeadingText / LoadingScreen.NameText);
        // The road comes before the bubbles so that they cover it.
        return UiRect.Filling("Path")
            .With(bubbles, new ComingLevels(bubbles, levels), name, road.Owner, play.Owner)
            .With(Enumerable.Range(0, BubbleCount).Select(Bubble));
    }

    /// <summary>
    /// Makes one blank bubble; the id is both its place on the path and its distance from the
    /// current level.
    /// </summary>
    private static UiRect Bubble(int id)
    {
        var glow = Pill("Glow", new Vector2(BubbleSize + 50), Color.White);
        var disc = Picture(null, new Vector2(BubbleSize));
        var number = Label("", Theme.HeadingText, Color.White, BubbleSize * 0.7f).At(0, 8);
        var difficulty = Label("", Theme.SmallText, Theme.Ink, TagSize.X - 30);
        // The tag's left edge is at 190 + 55 - 115 = 130 from the bubble's middle, 10 clear of the
        // glow, whose radius is 120.
        var tag = Pill("Difficulty", TagSize, Color.White).At(BubbleSize + 55, 0).Owner.With(difficulty.Owner);
        return Element("Bubble").At(0, FirstBubbleY + id * BubblePitch).With(
            new LevelBubble
            {
                id = id,
                levelText = number,
                difficultyText = difficulty,
                backgrounds = [disc],
                glowImage = glow.Owner,
                difficultyGo = tag,
            },
            glow.Owner,
            disc.Owner,
            number.Owner,
            tag);
    }

    /// <summary>
    /// Raised by half its height, the footer rests on the screen's bottom edge. The tabs are taller
    /// than the bar and stand out 56 + 95 - 85 = 66 above it.
    /// </summary>
    private static UiRect Footer() =>
        Element("Footer", new Vector2(Screen.Width, FooterHeight)).At(Anchors.Bottom, 0, FooterHeight / 2).With(
            new FooterMenuController(),
            Cover("Bar", Theme.TileTop).Owner,
            FooterTab(FooterMenuType.BoosterShop, IconShape.Bolt, "Boosters").At(-TabPitch, 56),
            FooterTab(FooterMenuType.Dashboard, IconShape.Home, "Home").At(0, 56),
            FooterTab(FooterMenuType.SkinShop, IconShape.Bag, "Looks").At(TabPitch, 56));

    /// <summary>
    /// The FooterMenu gets references to the very parts that are added beside it. Both plates have
    /// the same roundness, so selecting a tab changes the plate's colour and not its shape.
    /// </summary>
    private static UiRect FooterTab(FooterMenuType type, IconShape shape, string caption)
    {
        var button = new UiButton();
        var shadow = Box("Shadow", new Vector2(TabSize), Theme.Ink.WithAlpha(0.14f), Theme.CardRadius).At(0, -10);
        var plate = Picture(new Plate(Theme.WhiteCard, TabRoundness), new Vector2(TabSize));
        var icon = Glyph(shape, 84, Theme.Ink).At(0, -32);
        // With its pivot at the foot, the icon grows upwards and does not spread down over the
        // caption.
        icon.OwnRect.Pivot = Anchors.Bottom;
        var text = Label(caption, 28, Theme.Ink, TabSize - 50).At(0, -49);
        return Element(caption, new Vector2(TabSize)).With(
            PressArea(),
            button,
            new FooterMenu
            {
                menuType = type,
                menuButton = button,
                footerObjects = icon.Owner,
                footerIcon = icon.Owner,
                footerShadow = shadow.Owner,
                footerText = text,
                backgroundImage = plate,
                selectedBackgroundSprite = new Plate(Theme.YellowCard, TabRoundness),
                footerSizeMultiplier = 1.15f,
                footerIconSizeMultiplier = 1.1f,
                duration = 0.12f,
                ease = Ease.OutBack,
            },
            shadow.Owner,
            plate.Owner,
            icon.Owner,
            text.Owner);
    }

    /// <summary>Writes the saved level and those after it on the bubbles.</summary>
    private sealed class ComingLevels(LevelBubblesController path, LevelList levels) : SceneComponent
    {
        /// <summary>
        /// Runs at the start, when the bubbles are there to be listed. With a saved level of 12,
        /// the four bubbles read 12, 13, 14 and 15.
        /// </summary>
        protected override void OnStarted()
        {
            var current = LevelsData.GetLevelNumber();
            foreach (var bubble in path.Bubbles)
            {
                var difficulty = DifficultyOf(current + bubble.Id);
                bubble.SetLevelText(current + bubble.Id);
                bubble.SetImage(path.levelBubbleDifficulties.First(look => look.levelDifficulty == difficulty).image);
                bubble.SetDifficultyText(difficulty);
                bubble.SetActiveDifficultyText(difficulty != LevelDifficulty.Normal);
                bubble.SetGlowImage(bubble.Id == 0);
            }

            // This goes by place in the list while the glow goes by id, so the list must begin
            // with the bubble whose id is 0.
            path.Bubbles[0].SetScale(CurrentBubbleScale);
            path.SetDifficultyText(UIHelper.GetDifficultyText(DifficultyOf(current)));
        }

        /// <summary>
        /// Levels count from 1 and plans from 0, so level 1 reads Plans[0]. ElementAtOrDefault
        /// gives null past either end, and such a level counts as Normal: with 30 plans, level 31
        /// does.
        /// </summary>
        private LevelDifficulty DifficultyOf(int level) =>
            levels.Plans.ElementAtOrDefault(level - 1)?.Difficulty ?? LevelDifficulty.Normal;
    }
}
