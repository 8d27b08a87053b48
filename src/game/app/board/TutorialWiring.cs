/*
 * Puts up a mechanic tutorial from its plan: a card of advice, a hand pinned to the first target,
 * and the component that runs the plan's type. Build looks targets up among the board's finished
 * balls and tiles, so those must be built before it is called. Build and Advice each switch on the
 * type and end in the same fallback, the case of several balls.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>A mechanic tutorial: a line under the top bar and a hand on its target. It takes no press.</summary>
internal static class TutorialWiring
{
    private const float TextPadding = 40;

    private static readonly Vector2 _cardSize = new(860, 104);

    /// <summary>The finger comes down on the lower edge of a ball, and leaves its arrow in view.</summary>
    private const float BallTouchHeight = -BoardSizes.BallRadius;

    /// <summary>
    /// The plan needs at least one target. A target used as a ball or a rotater must be a key of
    /// its dictionary, or the lookup throws.
    /// </summary>
    public static SceneObject Build(
        TutorialPlan plan, IReadOnlyDictionary<Cell, Ball> balls, IReadOnlyDictionary<Cell, FloorBase> tiles)
    {
        var target = plan.Targets[0];
        var hand = Hands.TutorialHand().Require<TutorialHandController>();
        hand.Owner.Add(new BoardPin { point = target.Position });
        var body = Widgets.Body(Card(Advice(plan.Type)), hand.Owner);
        // The piece to tap is on the board, so presses have to pass through the card.
        body.BlocksPointer = false;
        MechanicTutorial tutorial = plan.Type switch
        {
            MechanicTutorialType.TapToBall =>
                new BallTapTutorial { body = body.Owner, handController = hand, tutorialBall = balls[target] },
            MechanicTutorialType.TapToHole => new HoleTutorial { body = body.Owner, handController = hand },
            MechanicTutorialType.TapToRotater => new RotaterTutorial
            {
                body = body.Owner,
                handController = hand,
                tutorialRotater = tiles[target].Owner.RequireInChildren<FlatFloorRotater>(),
            },
            _ => new MultiableBallTapTutorial
            {
                body = body.Owner,
                _handController = hand,
                _offSetY = BallTouchHeight,
                _ballOrder = [.. plan.Targets.Select(cell => balls[cell])],
            },
        };
        tutorial.TutorialType = plan.Type;
        return UiRect.Filling($"Tutorial {plan.Type}").With(new UiCanvas(), tutorial, body.Owner);
    }

    /// <summary>
    /// A type without its own arm here and in Build gets the advice and the component for several
    /// balls.
    /// </summary>
    private static string Advice(MechanicTutorialType type) => type switch
    {
        MechanicTutorialType.TapToBall => "Tap a ball to roll it home",
        MechanicTutorialType.TapToHole => "Tap a hole to take a ball back",
        MechanicTutorialType.TapToRotater => "Tap the drum to swing it round",
        _ => "Clear the way, one ball at a time",
    };

    /// <summary>
    /// The text gets 860 - 2 * 40 = 780 of the width. The offset goes down by the bar, half the
    /// card (104 / 2 = 52) and the lip.
    /// </summary>
    private static UiRect Card(string advice) =>
        Widgets.Card("Advice", _cardSize, radius: Theme.ButtonRadius)
            .With(Widgets.Label(advice, Theme.BodyText, Theme.Ink, _cardSize.X - 2 * TextPadding).Owner)
            .At(Anchors.Top, 0, -CameraWiring.BarHeight - _cardSize.Y / 2 - Theme.LipDepth);
}
