/*
 * Assembles the object that runs a level. Build first creates the LevelController with its helpers
 * as field values, then places those same instances in the scene: loose components join the hub
 * itself, while the boosters and the sounds arrive on objects of their own. LevelScene passes the
 * same materials to the screens, so both sides work on one set of paint.
 */
using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>The level hub with its helpers.</summary>
internal static class HubWiring
{
    private const float SecondsOfConfetti = 1.1f;

    /// <summary>
    /// The touch layer has to be the one that BoardLayers.TileTapTarget gives its colliders, or
    /// taps on tiles would go unnoticed. The rig must get the hub's own effectsController, because
    /// it hangs that controller's effectsParent from the virtual camera.
    /// </summary>
    public static SceneObject Build(GameContent content, BoardMaterials materials)
    {
        // It starts after the screens, so that they are listening when it announces the game.
        var hub = new LevelController
        {
            StartsLast = true,
            LevelsData = LevelBuilder.Catalogue(content.Levels, materials),
            distanceBetweenFloors = BoardSizes.TileSpacing,
            levelCompleteTime = SecondsOfConfetti,
            levelDataContainer = Data(content.Board, materials),
            boostersController = Boosters(materials),
            effectsController = CameraWiring.Confetti(),
            levelAudioManager = Audio(),
            tapDetection = new TapDetection { touchLayer = LayerMask.Of(BoardLayers.Tap) },
        };
        // Passes the method and not a result. Whenever the scene calls it, the initialiser above
        // has already set LevelsData.
        World.Scene.Prepare(hub.BuildLevelAhead);
        return new SceneObject("Level hub").With(
            hub,
            hub.levelDataContainer,
            hub.effectsController,
            hub.tapDetection,
            hub.boostersController.Owner,
            hub.levelAudioManager.Owner,
            CameraWiring.Rig(hub.effectsController));
    }

    /// <summary>
    /// The flash materials and the door paints go in by reference, so a pattern that BoardMaterials
    /// applies later also shows in the flashes.
    /// </summary>
    private static LevelDataContainer Data(BoardContent content, BoardMaterials materials) => new()
    {
        CamSettings = content.Camera,
        BallSettings = content.Ball,
        highlightData = content.Highlight,
        boosterAttributesHolder = content.Boosters,
        targetRedMaterial = materials.BlockedBall,
        TargetGreenMaterial = materials.RollingBall,
        ballColorDirectionData = new BallColorDirectionData
        {
            ballColorDirections =
            [
                Heading(GeneralDirection.North, Theme.Blue),
                Heading(GeneralDirection.East, Theme.Orange),
                Heading(GeneralDirection.South, Theme.Purple),
                Heading(GeneralDirection.West, Theme.Pink),
            ],
        },
        huttonHoleData = materials.Doors,
    };

    private static BallColorDirection Heading(GeneralDirection direction, Color color)
    {
        // One material serves both the sprite and the arrow, so the two cannot drift apart in
        // colour.
        var tint = BoardMaterials.Unlit(color);
        return new BallColorDirection { direction = direction, SpriteMaterial = tint, ArrowMaterial = tint };
    }

    /// <summary>
    /// With returns the object and Add returns the component, so the controller has to come last.
    /// By then the boosters and the hook are in place.
    /// </summary>
    private static BoostersController Boosters(BoardMaterials materials) =>
        new SceneObject("Boosters")
            .With(new MoveBackBooster(), new HintBooster(), new HoleVacuumBooster(), new GrabBooster())
            .With(HookPiece.Build(materials))
            .Add(new BoostersController());

    private static LevelAudioManager Audio()
    {
        var root = new SceneObject("Audio");

        // Gives the clip a child object with its own AudioSource, and names both the child and the
        // item after the clip.
        AudioItem Sound(AudioClip clip) => root
            .AddChild(new SceneObject(clip.Name).With(new AudioSource(clip)))
            .Add(new AudioItem { AudioName = clip.Name });

        // The initialiser runs before the outer Add, so the roll loop and the four sounds are
        // already on the root when the manager joins it.
        return root.Add(new LevelAudioManager
        {
            _ballRoll = root.Add(new PitchedSoundLoop { audioItem = Sound(Sounds.Roll) }),
            ballHit = Sound(Sounds.Hit),
            LevelComplete = Sound(Sounds.LevelComplete),
            Rotater = Sound(Sounds.Rotater),
        });
    }
}
