/*
 * Builds the two kinds of shop tile, which ShopWindow uses as templates. Direct and Preview each
 * start from a new Parts, which holds the frame, picture, locks and press area, and then add their
 * own layer component that refers to those parts. Direct also adds a price button and two marks
 * for owned items. TilePress answers a finger, and OwnedMark reads the layer's state in each frame
 * to choose a mark.
 */
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The shop's two kinds of tile: the item's picture above, and its price or standing below.</summary>
internal static class ShopTiles
{
    /// <summary>
    /// The coloured box shows only as a rim of this width, since the well and the locks are inset
    /// by it.
    /// </summary>
    private const float OutlineWidth = 10;
    private const float PictureY = 62;
    private const float FootY = -122;
    private const float PressShrink = 14;

    private static Vector2 TileSize => new(274, 414);
    private static Vector2 PictureSize => new(230);
    private static Vector2 FootSize => new(204, 80);

    /// <summary>
    /// Makes a whole new tile at each call, so no two tiles share a part.
    /// </summary>
    public static SceneObject Direct()
    {
        var parts = new Parts();
        var buy = TextButton("Buy", "", FootSize, Theme.GreenCard, Theme.BodyText).At(0, FootY + Theme.LipDepth / 2);
        var tile = new DirectShopLayer
        {
            identityImage = parts.Picture,
            outlineImage = parts.Outline,
            outlineColor = Theme.Green,
            requiredLvlLockParent = parts.LevelLock,
            rewardOnlyLockParent = parts.RewardLock,
            selectButton = parts.Select,
            buyButton = buy,
            buyButtonParent = buy.Owner,
            costText = buy.Owner.RequireInChildren<UiText>(),
        };

        // A tile starts as a locked one does, with nothing to press.
        buy.Owner.ActiveSelf = parts.Select.Enabled = false;
        var inUse = Pill("In use", new Vector2(FootSize.Y), Theme.Green).At(0, FootY).Owner
            .With(Glyph(IconShape.Check, FootSize.Y * 0.7f, Color.White).Owner);
        var use = Pill("Use", FootSize, Color.White).At(0, FootY).Owner
            .With(Label("Use", Theme.BodyText, Theme.Ink, FootSize.X).Owner);
        // These come after the assembled parts and so are drawn over the well. Use and inUse share
        // one spot, and OwnedMark sees to it that they do not show together.
        return parts.Assemble().With(tile, new OwnedMark(tile, use, inUse), buy.Owner, use, inUse);
    }

    public static SceneObject Preview()
    {
        var parts = new Parts();
        return parts.Assemble().With(new PreviewShopLayer
        {
            identityImage = parts.Picture,
            outlineImage = parts.Outline,
            outlineColor = Theme.Green,
            requiredLvlLockParent = parts.LevelLock,
            rewardOnlyLockParent = parts.RewardLock,
            selectButton = parts.Select,
        });
    }

    // A lock lies behind the picture, so that the player sees what there is to win.
    private static (SceneObject Plate, UiRect Glyph) Lock(IconShape icon, string text)
    {
        var plate = Cover("Lock", Theme.GreyCard.Lip, Theme.ButtonRadius, OutlineWidth).Owner;
        plate.ActiveSelf = false;
        // The glyph's middle is at -92 and its top at -58, just under the picture's lower edge at
        // 62 - 115 = -53, so the picture does not hide it.
        var glyph = Glyph(icon, 68, Color.White).At(0, FootY + 30).OwnRect;
        plate.With(glyph, Label(text, Theme.SmallText, Color.White, PictureSize.X).At(0, FootY - 34).Owner);
        return (plate, glyph);
    }

    /// <summary>What both kinds of tile have.</summary>
    private sealed class Parts
    {
        /// <summary>
        /// The radius is larger by the rim's width, which keeps the outer corners parallel to those
        /// of the inset well.
        /// </summary>
        public UiImage Outline { get; } = Box("Tile", TileSize, Color.White, Theme.ButtonRadius + OutlineWidth);
        /// <summary>
        /// The class name is needed because this property hides the imported Picture method.
        /// </summary>
        public UiImage Picture { get; } = Widgets.Picture(null, PictureSize).At(0, PictureY);
        private readonly (SceneObject Plate, UiRect Glyph) _levelLock = Lock(IconShape.Lock, "");
        private readonly (SceneObject Plate, UiRect Glyph) _rewardLock = Lock(IconShape.Gift, "Reward");

        public SceneObject LevelLock => _levelLock.Plate;
        public SceneObject RewardLock => _rewardLock.Plate;
        public UiButton Select { get; } = new();

        public SceneObject Assemble()
        {
            Outline.BlocksPointer = true;
            // The order is the drawing order: a shown lock covers the well, and the picture covers
            // the lock.
            return Outline.Owner.With(
                Select,
                new TilePress
                {
                    canAnimate = true,
                    myTransform = Outline.OwnRect,
                    touchedSize = TileSize - new Vector2(PressShrink),
                    sizeChangeDuration = 0.06f,
                    locks = [_levelLock, _rewardLock],
                },
                Cover("Well", Theme.Well, Theme.ButtonRadius, OutlineWidth).Owner,
                LevelLock,
                RewardLock,
                Picture.Owner);
        }
    }

    /// <summary>Sinks a tile under a finger, as if it would act; a locked one stays put and shakes its lock.</summary>
    private sealed class TilePress : UITouchAnimationController
    {
        private const float ShakeTime = 0.36f;
        private const float ShakeWidth = 18;
        private const int Shakes = 3;

        public required (SceneObject Plate, UiRect Glyph)[] locks;

        private Vector2[] _homes = [];

        protected override void OnCreated()
        {
            base.OnCreated();
            // The resting places are noted before any shake, in the order of the locks, so a press
            // during a shake cannot take a shifted place for home.
            _homes = Array.ConvertAll(locks, shown => shown.Glyph.AnchoredPosition);
        }

        public override void OnPointerDown(Touch touch)
        {
            // Takes the first lock that is showing, so the level lock shakes if both are. Without
            // one the index is -1 and the base class sinks the tile.
            var shown = Array.FindIndex(locks, candidate => candidate.Plate.ActiveSelf);
            if (shown < 0)
            {
                base.OnPointerDown(touch);
                return;
            }

            var (glyph, home) = (locks[shown].Glyph, _homes[shown]);
            // Stops a shake still under way, so that two tweens do not both set the position.
            glyph.KillTweens();
            // Three swings that die away: at t = 1/12 the offset is 18 * 11/12 = 16.5 to the
            // right, at t = 1/4 it is 13.5 to the left, and at t = 1 it is zero, which leaves the
            // glyph at home.
            glyph.TweenValue(0, 1, ShakeTime, t => glyph.AnchoredPosition =
                home + new Vector2(MathF.Sin(t * Shakes * MathF.Tau) * (1 - t) * ShakeWidth, 0));
        }
    }

    /// <summary>In place of an owned tile's price: an invitation to use it, or a tick while it is in use.</summary>
    private sealed class OwnedMark(DirectShopLayer tile, SceneObject use, SceneObject inUse) : SceneComponent
    {
        protected override void OnFrame()
        {
            // An item counts as in use when its tile can be selected and its outline has exactly
            // the layer's outlineColor, so any blend of colours would not count.
            inUse.ActiveSelf = tile.selectButton.Enabled && tile.outlineImage.Color == tile.outlineColor;
            // Must follow the line above, whose result it reads. While the tile cannot be
            // selected, both marks are off.
            use.ActiveSelf = tile.selectButton.Enabled && !inUse.ActiveSelf;
        }
    }
}
