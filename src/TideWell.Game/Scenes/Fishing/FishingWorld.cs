using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Background;
using TideWell.Game.Fishing.Cameras;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Spawning;
using TideWell.Game.Fishing.Water;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.ClockSystem;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>
/// The fishing world's scene objects, as the game's scene holds them: the depth controller at the
/// origin, the water with its surface box and the box fish leave play by, the background, the main
/// camera with the boat and hook follow cameras, the spawner with its four parents, the game clock
/// and the environment manager wired to them. Nothing shows until a world is set up through
/// <see cref="EnvironmentManager.Initialize"/>.
/// </summary>
public static class FishingWorld
{
    private const string ValuesFile = "content/assets/FishingWorldValues/FishingWorldValues.json";

    /// <summary>Builds the objects under <paramref name="parent"/>; none, with an error line, when the values cannot be read.</summary>
    public static EnvironmentManager? Build(Transform? parent)
    {
        if (Resources.Load<FishingWorldValues>(nameof(FishingWorldValues)) is not { } values)
        {
            Log.Error($"{ValuesFile} is missing or broken; the fishing world is not built.");
            return null;
        }

        var depth = new GameObject("DepthController", parent).AddComponent<DepthController>();
        depth.transform.position = Vector3.Zero;
        var water = BuildWater(parent, values);
        var clock = new GameObject("Clock", parent).AddComponent<Clock>();
        var background = BuildBackground(parent, values, clock);
        var bounds = new GameObject("CameraBounds", parent).AddComponent<BoundingPolygon>();
        var cameraController = BuildCameras(parent, values);
        var spawner = BuildSpawner(parent, values);

        return new GameObject("EnvironmentManager", parent).AddComponent<EnvironmentManager>(manager =>
        {
            manager.cameraController = cameraController;
            manager.cameraBoundingShape = bounds;
            manager.water2d = water;
            manager.background = background;
            manager.depthController = depth;
            manager.environmentSpawnController = spawner;
        });
    }

    // A unit quad scaled to the water: its trigger box is the surface the hook and the rod test, and
    // a child box of the same rectangle is the environment fish swim out of to leave play.
    private static Water2D BuildWater(Transform? parent, FishingWorldValues values)
    {
        var water = new GameObject("Water", parent)
        {
            tag = TagsLayersManager.Water,
            layer = LayerMask.NameToLayer(GameLayers.Water),
        };
        water.AddComponent<QuadRenderer>(quad =>
        {
            quad.material = new Material(Shader.Find(Shader.Water));
            quad.sortingOrder = values.waterSortingOrder;
        });
        water.AddComponent<BoxCollider2D>(box => box.isTrigger = true);
        var environment = new GameObject("Environment", water.transform) { tag = GameLayers.EnvironmentTag };
        environment.AddComponent<BoxCollider2D>(box => box.isTrigger = true);
        return water.AddComponent<Water2D>(component => component.localScalePerWorldUnit = values.localScalePerWorldUnit);
    }

    private static BackgroundController BuildBackground(Transform? parent, FishingWorldValues values, Clock clock)
    {
        var background = new GameObject("Background", parent);
        background.AddComponent<QuadRenderer>(quad =>
        {
            quad.material = new Material(Shader.Find(Shader.Background));
            quad.sortingOrder = values.backgroundSortingOrder;
        });
        return background.AddComponent<BackgroundController>(controller =>
        {
            controller.clock = clock;
            controller.nightTransitionSpeed = values.nightTransitionSpeed;
            controller.dayTransitionSpeed = values.dayTransitionSpeed;
        });
    }

    // The boat camera has the higher priority, so it drives the view while it is enabled.
    private static CameraController BuildCameras(Transform? parent, FishingWorldValues values)
    {
        var boat = BuildFollowCamera(parent, "BoatCamera", values.boatCameraPriority);
        var hook = BuildFollowCamera(parent, "HookCamera", values.hookCameraPriority);
        var main = new GameObject("Main Camera", parent) { tag = Camera.MainCameraTag };
        main.transform.position = new Vector3(0f, 0f, values.cameraZ);
        main.AddComponent<Camera>();
        return main.AddComponent<CameraController>(controller =>
        {
            controller.sizeMultiplier = values.sizeMultiplier;
            controller.boatCamera = boat;
            controller.boatConfiner = boat.GetComponent<CameraConfiner>();
            controller.hookCamera = hook;
            controller.hookConfiner = hook.GetComponent<CameraConfiner>();
        });
    }

    private static FollowCamera BuildFollowCamera(Transform? parent, string name, int priority)
    {
        var camera = new GameObject(name, parent);
        camera.AddComponent<CameraConfiner>();
        return camera.AddComponent<FollowCamera>(follow => follow.priority = priority);
    }

    private static EnvironmentSpawnController BuildSpawner(Transform? parent, FishingWorldValues values)
    {
        var spawner = new GameObject("EnvironmentSpawnController", parent);
        var fish = new GameObject("Fish", spawner.transform).transform;
        var chests = new GameObject("Chests", spawner.transform).transform;
        var obstacles = new GameObject("Obstacles", spawner.transform).transform;
        var treasures = new GameObject("Treasures", spawner.transform).transform;
        return spawner.AddComponent<EnvironmentSpawnController>(controller =>
        {
            controller.fishParent = fish;
            controller.chestParent = chests;
            controller.obstacleParent = obstacles;
            controller.treasureParent = treasures;
            controller.spawner.sideSpawnPadding = values.sideSpawnPadding;
            controller.spawner.middleSpawnPadding = values.middleSpawnPadding;
        });
    }
}
