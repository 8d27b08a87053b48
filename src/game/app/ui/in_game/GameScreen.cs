using Rollhome.Core;
using Rollhome.Puzzle;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>What lies over a level in play: its number and the restart button above, the boosters below.</summary>
internal static class GameScreen
{
    private const float TitleWidth = 440;
    private const float TitleHiddenY = 320;
    private const float WarningSwell = 0.12f;
    private const float ArrowSize = 130;
    private const float ArrowBob = 36;

    // Where the background laid over the world under a bar fades out, towards the board.
    private const float ShadeFade = 90;

    private static Vector2 DifficultySize => new(220, 60);

    public static GameUIController Build(BoosterAttributesHolder boosters, PopUpController popUps)
    {
        var indicator = LevelIndicator();
        var restart = IconButton("Restart", IconShape.Restart)
            .At(Anchors.TopRight, -Theme.CornerInset, -Theme.SecondRow);
        var bar = BoosterBar.Build(boosters);
        var overlay = BoosterBar.TutorialOverlay();
        var arrow = HintArrow();

        var root = Layer("Game", UiLayer.Game);
        var panel = root.AddFadePanel(new MainPanelController
        {
            body = Body(BarShade(isTop: true), BarShade(isTop: false), arrow.Owner, indicator.Owner, restart.Owner,
                bar.Owner, overlay.Owner),
        });
        var screen = root.Add(new GameUIController
        {
            state = GameStates.GAME,
            panelControllerBase = panel,
            restartButton = restart,
            boosterUIController = bar,
            boosterUITutorial = overlay,
            LevelIndicatorController = indicator,
        });
        root.With(
            new TutorialUIController { boosterUITutorial = overlay, popUpPanelController = popUps },
            new StartUp(screen, arrow));
        return screen;
    }

    /// <summary>
    /// The background, laid over whatever of the world comes under a bar and fading out at its edge, so that the world
    /// stays under the bars: the grab hook's cable, or a board pushed aside, passes beneath the title and the buttons.
    /// </summary>
    private static UiRect BarShade(bool isTop)
    {
        var (edge, inner) = isTop
            ? (Screen.Height, Screen.Height - CameraWiring.BarHeight)
            : (0, CameraWiring.BarHeight);
        var fadeStart = inner + (isTop ? ShadeFade : -ShadeFade);
        return UiRect.Filling(isTop ? "Top shade" : "Bottom shade").With(
            Band("Solid", edge, fadeStart, 1, 1).Owner,
            Band("Fade", fadeStart, inner, 1, 0).Owner);

        // The camera's background runs from its bottom colour to its top one across the screen.
        static UiImage Band(string name, float from, float to, float fromAlpha, float toAlpha)
        {
            var (low, high) = (MathF.Min(from, to), MathF.Max(from, to));
            var (lowAlpha, highAlpha) = from < to ? (fromAlpha, toAlpha) : (toAlpha, fromAlpha);
            var band = Box(name, new Vector2(Screen.Width, high - low), BackgroundAt(high, highAlpha));
            band.BottomColor = BackgroundAt(low, lowAlpha);
            return band.At(Anchors.Bottom, 0, (low + high) / 2);
        }

        static Color BackgroundAt(float height, float alpha) =>
            Color.Lerp(Theme.BackgroundBottom, Theme.BackgroundTop, height / Screen.Height).WithAlpha(alpha);
    }

    private static LevelIndicatorController LevelIndicator()
    {
        var level = Label("", Theme.HeadingText, Theme.Ink, TitleWidth).At(Anchors.Top, 0, -Theme.FirstRow + 4);
        var pill = Pill("Difficulty", DifficultySize, Color.Clear).At(Anchors.Top, 0, -194);
        var difficulty = Label("", Theme.SmallText, Color.White, DifficultySize.X - 36);
        pill.Owner.With(difficulty.Owner, new DifficultyLook(pill, difficulty));
        var moves = Label("", Theme.BodyText, Theme.SoftInk, TitleWidth).At(Anchors.Top, 0, -272);
        var rawMoves = Label("", Theme.SmallText, Theme.SoftInk, Theme.IconButtonSize).At(Anchors.Top, 280, -272);

        var body = Body(level.Owner, pill.Owner, moves.Owner, rawMoves.Owner);
        body.Owner.ActiveSelf = false;
        body.OwnRect.AnchoredPosition = new Vector2(0, TitleHiddenY);
        return UiRect.Filling("Level indicator").With(body.Owner).Add(new LevelIndicatorController
        {
            body = body,
            disableOnClose = true,
            animateTf = body.OwnRect,
            isMoveOnX = false,
            isMoveOnY = true,
            panelClosePos = body.OwnRect.AnchoredPosition,
            levelText = level,
            hardnessText = difficulty,
            hardnessBody = pill.Owner,
            movesText = moves,
            moveCountForTest = rawMoves,
            moveAnimator = moves.Owner.Add(MovesWarning(moves.Owner)),
            moveTextTargetColor = Theme.Red,
        });
    }

    private static Animator MovesWarning(SceneObject moves) => new()
    {
        Clips =
        [
            new("Play", 0.7f, t => moves.LocalScale = new Vector3(1 + WarningSwell * Hop(t)), Loops: true),
            new("Stop", 0, _ => moves.LocalScale = Vector3.One),
        ],
    };

    private static HintArrow HintArrow()
    {
        var art = Picture(new PointerArrow(), new Vector2(ArrowSize)).OwnRect;
        art.Pivot = Anchors.Bottom;
        var bob = new AnimationClip("Bob", 0.6f, t => art.AnchoredPosition = new(0, ArrowBob * Hop(t)), Loops: true);
        return Element("Hint arrow")
            .With(art, new Animator { Clips = [bob], CurrentClip = bob })
            .Add(new HintArrow { mesh = art });
    }

    private static float Hop(float t) => MathF.Sin(t * MathF.PI);

    /// <summary>Sets up the parts that wait to be told, and refreshes the bar once the boosters stand.</summary>
    private sealed class StartUp(GameUIController screen, HintArrow arrow) : StateComponent
    {
        protected override GameStates WorkingState => GameStates.GAME;

        protected override void OnCreated()
        {
            screen.boosterUIController.Init();
            screen.boosterUITutorial.tutorialHandController.Init();
            screen.boosterUITutorial.Init();
            arrow.Init();
        }

        protected override void OnStateEnabled() => screen.boosterUIController.OnStateChangeToGame();
    }

    /// <summary>Colours the pill by its label as the indicator opens. A normal level has neither.</summary>
    private sealed class DifficultyLook(UiImage pill, UiText label) : SceneComponent
    {
        protected override void OnEnabled() => pill.Color = label.Text switch
        {
            ProjectConstants.HardText => Theme.Red,
            ProjectConstants.VeryHardText => Theme.Purple,
            _ => Color.Clear,
        };
    }
}
