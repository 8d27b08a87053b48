/*
 * Checks after each frame that the game's visible state, saved values and earlier readings agree,
 * and counts what happened in a SoakTally. CheckFrame is the entry point: it renews the per-level
 * LevelWatch when the level controller changes, throws what StepWatch caught between frames, then
 * checks completion, stacks, money and boosters. CheckAtRest adds stricter checks for a game left
 * alone. The fields hold the last accepted readings, so a Referee must be made after the game has
 * booted and CheckFrame must follow each frame, or several changes would be judged as one.
 */
using Rollhome.App;
using Rollhome.Core;
using Rollhome.Puzzle;
using Rollhome.Screens;

namespace Rollhome.Headless;

/// <summary>What a soak has put the game through, to show that it was not an idle one.</summary>
public sealed class SoakTally
{
    public int Completions { get; internal set; }
    public int Claims { get; internal set; }
    /// <summary>
    /// Counts frames in which the worth of owned items rose, so two items bought within one frame
    /// count once.
    /// </summary>
    public int Purchases { get; internal set; }
    public int BoosterUses { get; internal set; }

    /// <summary>Taps and booster presses on a board of its own.</summary>
    public int Taps { get; internal set; }
}

/// <summary>Watches a game from outside, and throws a <see cref="PlayException"/> when it breaks a promise.</summary>
internal sealed class Referee(HeadlessGame game, ShopAttributeContainer shop)
{
    /// <summary>
    /// Filled anew by CheckStacks in each frame and read by CheckAtRest.
    /// </summary>
    private readonly HashSet<Ball> _stacked = [];
    /// <summary>
    /// The uses accounted for so far. Reading them needs a live LevelController, as do the ball
    /// counts in LevelWatch.
    /// </summary>
    private readonly Dictionary<BoosterType, int> _uses = Boosters.ToDictionary(type => type, StoredUses);
    private int _money = Money;
    private int _spent = PriceOfAllOwned(shop);
    /// <summary>
    /// The level number the save should hold; it rises by one with each win.
    /// </summary>
    private int _savedLevel = LevelsData.GetLevelNumber();
    private LevelWatch _level = new();
    private BoardWatch? _board;
    private StepWatch? _stepWatch;

    public static BoosterType[] Boosters =>
        [BoosterType.MoveBack, BoosterType.Hint, BoosterType.HoleVacuum, BoosterType.Grab];

    public SoakTally Tally { get; } = new();

    private static LevelController Hub => LevelController.Instance;
    private static List<Ball> Balls => Hub.CurrentLevel.BallsHolesController.Balls;
    private static List<HoleFloorManager> Holes => Hub.CurrentLevel.BallsHolesController.HoleFloorManagers;
    private static int Money => SaveManager.Instance.GetCurrency(CurrencyType.Money);

    /// <summary>The shop or the settings, if one of them is on the screen.</summary>
    public static PanelControllerBase? OpenWindow() =>
        UIManager.Instance.GetAlwaysOnPanelController().Owner.FindAllInChildren<PanelControllerBase>()
            .Find(panel => panel is ShopPanelController or SettingsPanelController && panel.body.Owner.IsActive);

    /// <summary>Watches every ball of the board in play too, from now until the level scene goes.</summary>
    public void WatchBoard(LevelPlan plan)
    {
        _board = new BoardWatch(game, plan);

        // Dies with the level scene, as the board that it watches.
        _stepWatch = new StepWatch(_board);
        World.Scene.Add(new SceneObject("Referee").With(_stepWatch));
    }

    public void CheckFrame()
    {
        // Another controller means that the level scene was loaded anew. What was known of the old
        // level goes, while money, uses and the saved level carry on across levels.
        if (_level.Hub != Hub)
        {
            (_level, _board, _stepWatch) = (new LevelWatch(), null, null);
        }

        // Thrown here, outside the physics hook, so that it reaches whoever is stepping the game.
        if (_stepWatch?.Broken is { } broken)
        {
            throw broken;
        }

        CheckCompletion();
        CheckStacks();
        CheckMoney();
        CheckBoosterUses();
        _board?.Check();
    }

    /// <summary>For a game that has been left alone for a while.</summary>
    public void CheckAtRest(Action step)
    {
        // Places are taken before one more frame and compared after it. The step must also run
        // CheckFrame, as the players' Step does, for _stacked to belong to the same frame as the
        // ball states.
        var places = Balls.FindAll(ball => ball.Owner.IsActive).ConvertAll(ball => (Ball: ball, ball.Owner.Position));
        step();
        foreach (var (ball, place) in places)
        {
            // The places must be exactly equal, so even the slightest drift counts as motion.
            Require(!ball.BallState.IsInMotion() && ball.Owner.Position == place, ball, "is still moving");
            var isInHole = ball.BallState == BallState.InHole;
            // Holds both ways: a ball in the InHole state must be in some hole's stack, and a
            // stacked ball must have reached that state by now.
            Require(isInHole == _stacked.Contains(ball), ball, "disagrees with the holes' stacks");
            Require(!ball.BallState.IsResting() || IsSquareOnATile(ball), ball, "rests askew");
        }

        // In play there must be something to tap; in other states there must be a button to press,
        // or the player would be stuck.
        if (game.State == GameStates.GAME)
        {
            CheckTapsAreOpen();
        }
        else
        {
            Require(CanLeaveLevel(), $"no button leads on from {game.State}");
        }
    }

    private static bool IsSquareOnATile(Ball ball)
    {
        // StartY is taken off so that a ball at its normal height compares with the floor grid. A
        // place 0.004 off a whole coordinate passes and 0.02 off fails; a diagonal heading such as
        // (0.71, 0, 0.71) rounds to (1, 0, 1) and fails too.
        var (place, heading) = (ball.Owner.Position - Vector3.UnitY * ball.StartY, ball.Owner.Forward);
        return Vector3.Distance(place, Vector3.Round(place).Flat()) < 0.01f &&
               Vector3.Distance(heading, Vector3.Round(heading)) < 0.01f;
    }

    private static void CheckTapsAreOpen()
    {
        // These flags may be set during play; they are a broken promise only because the game has
        // had time to finish whatever set them.
        var taps = Hub.tapDetection;
        Require(taps.CanTouch && Hub.CameraAdjust.CameraMovement.ReadsTouches, "the camera keeps taps shut out");
        Require(!taps.IsBoosterDoingItsJob, "a booster works for ever");
        Require(!taps.IsRotaterRotating, "a rotater turns for ever");
        Require(!taps.IsThereAnyBallThatIsMoving, "rotaters are kept waiting for a ball that does not move");
        Require(Balls.Exists(ball => ball.Owner.IsActive && ball.BallState.IsResting()), "no ball is left to tap");
    }

    private static int StoredUses(BoosterType type) =>
        Hub.levelDataContainer.boosterAttributesHolder.GetBoosterAttributeByType(type)!.GetSavingValue();

    /// <summary>
    /// Stands in for a record of spending: the cost of each item whose saved value is 1.
    /// </summary>
    private static int PriceOfAllOwned(ShopAttributeContainer shop) =>
        shop.shopAttributes
            .Where(item => SaveManager.Instance.GetShopItem($"{item.type}", item.id) == 1)
            .Sum(item => item.cost);

    private static void Require(bool promise, string broken)
    {
        if (!promise)
        {
            throw new PlayException(broken);
        }
    }

    private static void Require(bool promise, Ball ball, string broken)
    {
        if (!promise)
        {
            throw new PlayException($"{ball.Owner}, {ball.BallState} at {ball.Owner.Position:0.##}, {broken}");
        }
    }

    /// <summary>
    /// An open shop or settings window is searched instead of the level-complete screen, and one
    /// button that can be pressed is enough.
    /// </summary>
    private bool CanLeaveLevel() =>
        (OpenWindow()?.Owner ?? game.Find<LevelCompleteStateController>().Owner)
            .FindAllInChildren<UiButton>().Exists(game.CanPress);

    private void CheckCompletion()
    {
        var isComplete = GameManager.Instance.GameStateBeforeDelay == GameStates.LEVELCOMPLETE;
        // A win must last until the next level load brings a new LevelWatch.
        Require(isComplete || !_level.IsComplete, "the level is no longer won");
        Require(game.State != GameStates.GAMEOVER, "the level is lost");
        // Only the first frame of a win counts. The expected level goes up before the comparison
        // below, so the save must change in that same frame: from 7, it must read 8 as soon as the
        // win shows.
        if (isComplete && !_level.IsComplete)
        {
            _level.IsComplete = true;
            _savedLevel++;
            Tally.Completions++;
        }

        // A ball is out of play when inactive, or in a hole and not rising out of it. The rule
        // runs one way only: an empty board must be won, but a won board need not be empty.
        var isEmpty =
            Balls.TrueForAll(ball => !ball.Owner.IsActive || (ball.BallState == BallState.InHole && !ball.IsRising));
        Require(isComplete || !isEmpty, "the board is empty but the level is not complete");
        Require(LevelsData.GetLevelNumber() == _savedLevel, "the saved level is not the number of completions");
    }

    private void CheckStacks()
    {
        _stacked.Clear();
        foreach (var hole in Holes)
        {
            // A hole for 3 balls with 1 in its stack has room for 2, and its text must say so.
            // Only at zero may the text be hidden.
            var room = hole.ballCount - hole.HoleBallTrigger.Interacts.Count;
            Require(int.Parse(hole.CountText.Text) == room && room >= 0, "a hole's count does not match its stack");
            Require(hole.CountText.Enabled || room == 0, "a hole with room hides its count");
            foreach (var ball in hole.HoleBallTrigger.Interacts)
            {
                // Add returns false for a ball already seen, whether in this hole or in an earlier
                // one.
                Require(_stacked.Add(ball), ball, "is stacked twice");
                Require(ball.BallState is BallState.HoleAdjustStart || ball.BallState.IsSunk(), ball, "is stacked");
            }
        }
    }

    private void CheckMoney()
    {
        var spent = PriceOfAllOwned(shop);
        // Spending is added back, so a purchase alone comes to zero: 500 down to 200 with a 300
        // item gives -300 + 300. If a claim of 100 falls in the same frame, the money stands at
        // 300 and the result is 100.
        var earned = Money - _money + (spent - _spent);
        if (earned != 0)
        {
            // Money may be earned once for each level load, and only while the state is
            // LEVELCOMPLETE.
            var isClaimDue = game.State == GameStates.LEVELCOMPLETE && !_level.IsClaimed;
            Require(earned > 0 && isClaimDue, $"money changed by {earned}");
            _level.IsClaimed = true;
            Tally.Claims++;
        }

        Require(Money >= 0, "the player is in debt");
        Tally.Purchases += spent > _spent ? 1 : 0;
        (_money, _spent) = (Money, spent);
    }

    private void CheckBoosterUses()
    {
        // Must come before the loop, which may use the flag up. It stays set across frames until a
        // MoveBack use is paid for.
        _level.HasSeenUndo |= Hub.boostersController.CurrentBooster is MoveBackBooster &&
                              (Hub.tapDetection.IsRotaterRotating ||
                               Balls.Exists(ball => ball.BallState == BallState.IsMovingBackByBooster));
        foreach (var type in Boosters)
        {
            // Stored uses going from 3 to 2 give 1. A rise gives a negative number and breaks the
            // promise, as does losing two in one frame.
            var taken = _uses[type] - StoredUses(type);
            if (taken != 0)
            {
                // The order matters: TakeProofOfWork changes its counters, so it is asked only
                // when exactly one use has gone.
                Require(taken == 1 && _level.TakeProofOfWork(type), $"{taken} {type} uses were taken for no work");
                _uses[type]--;
                Tally.BoosterUses++;
            }
        }

        // Saved after the loop, so that the next frame's Hint check sees which balls were under
        // way one frame earlier.
        _level.UnderWayLastFrame =
            Balls.FindAll(ball => ball.BallState == BallState.BallHit || ball.TurningRouter != null);
    }

    /// <summary>What has happened in one load of the level scene.</summary>
    /// <summary>
    /// Looks at the board in every physics step, so that no rest is too short to be seen, whatever the frames. A
    /// broken promise is kept for the frame's check to throw: a hook's exception would only be logged.
    /// </summary>
    private sealed class StepWatch(BoardWatch board) : SceneComponent
    {
        public PlayException? Broken { get; private set; }

        protected override void OnPhysicsStep()
        {
            // Only the first failure is kept; later steps are not checked, so they cannot replace
            // it.
            if (Broken != null)
            {
                return;
            }

            try
            {
                board.Check();
            }
            catch (PlayException failure)
            {
                Broken = failure;
            }
        }
    }

    /// <summary>
    /// Holds what must start afresh with each level load. The ball count is taken on creation, so
    /// an instance has to be made before any ball is grabbed.
    /// </summary>
    private sealed class LevelWatch
    {
        private int _ballsLeft = Balls.Count;
        private int _lockedHoles;

        public LevelController Hub { get; } = LevelController.Instance;
        public bool IsComplete { get; set; }
        public bool IsClaimed { get; set; }
        public bool HasSeenUndo { get; set; }
        public List<Ball> UnderWayLastFrame { get; set; } = [];

        /// <summary>Whether the board shows one more piece of this booster's work than has been paid for.</summary>
        public bool TakeProofOfWork(BoosterType type)
        {
            switch (type)
            {
                case BoosterType.Grab:
                    // The expected count drops first: with 10 balls, the first Grab must leave 9
                    // and the second 8.
                    return Balls.Count == --_ballsLeft;
                case BoosterType.HoleVacuum:
                    // Expects one more locked hole for each use, starting from none: 1 after the
                    // first, 2 after the second.
                    return Holes.Count(hole => hole.LockImage.ActiveSelf) == ++_lockedHoles;
                case BoosterType.Hint:
                    // A ball that bounces or turns in a router may be hinted, and lose its mark within the frame.
                    return Balls.Exists(ball => ball.Owner.Require<OutlineEffect>().Highlighted) ||
                           UnderWayLastFrame.Exists(ball => !HintBooster.ApplicableForThisBooster(ball.BallState));
                default:
                    // Read and cleared together, so that one undo cannot vouch for two uses.
                    var hasSeenUndo = HasSeenUndo;
                    HasSeenUndo = false;
                    return hasSeenUndo;
            }
        }
    }
}
