using System.Numerics;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Game.Fishing.Background;
using TideWell.Game.Fishing.Cameras;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Spawning;
using TideWell.Game.Fishing.Water;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Environment;

/// <summary>
/// Turns a world's server data into the play field: the depth levels, the water and background
/// sized to them, the camera bounds and fit, the colours, and the spawning loop switched on; then
/// announces that the environment is ready. One per scene.
/// </summary>
public sealed class EnvironmentManager : Behaviour
{
    public CameraController? cameraController;
    public BoundingPolygon? cameraBoundingShape;
    public Water2D? water2d;
    public BackgroundController? background;
    public DepthController? depthController;
    public EnvironmentSpawnController? environmentSpawnController;

    static EnvironmentManager() => StaticResets.Register(typeof(EnvironmentManager), ResetForTests);

    public static EnvironmentManager? Instance { get; private set; }

    /// <summary>The world currently set up.</summary>
    public static World? LevelItem { get; private set; }

    /// <summary>Raised when a world has been set up.</summary>
    public static event Action? OnInitialized;

    public static DepthController? DepthController => Live?.depthController;

    public static CameraController? CameraController => Live?.cameraController;

    public static EnvironmentSpawnController? EnvironmentSpawnController => Live?.environmentSpawnController;

    private static EnvironmentManager? Live => IsLive(Instance) ? Instance : null;

    /// <summary>
    /// Sets up the world. A world without depth levels stops after the depth model, which stays not
    /// populated, and <see cref="OnInitialized"/> is not raised.
    /// </summary>
    public void Initialize(World world)
    {
        LevelItem = world;
        if (depthController is null) return;
        depthController.Initialize(world);
        if (!depthController.Populated) return;
        SetCameraBounds();
        environmentSpawnController?.Initialize();
        cameraController?.Initialize(depthController.Square, GlobalConfiguration.MinWidth, depthController.Altitude, cameraBoundingShape);
        AC_Manager.WaterSquare = depthController.Square;
        background?.ChangeColor(world.value?.backgroundColors);
        var water = world.value?.waterColors;
        water2d?.ChangeColor(water?.baseColor, water?.topColor, water?.upperLimit ?? 0f);
        OnInitialized?.Invoke();
    }

    /// <summary>The cameras' bounds: the water and the sky band above it.</summary>
    public void SetCameraBounds()
    {
        if (cameraBoundingShape is null || depthController is null) return;
        var square = depthController.Square;
        var sky = new Vector2(0f, depthController.Altitude);
        cameraBoundingShape.SetPath(0, [square.BottomLeft, square.BottomRight, square.TopRight + sky, square.TopLeft + sky]);
    }

    /// <summary>Fits the water to the levels and the background behind water and sky, the horizon at the surface.</summary>
    public void UpdateWaterRender()
    {
        if (depthController is null) return;
        var width = depthController.Width;
        var depth = depthController.Depth;
        var altitude = depthController.Altitude;
        var origin = depthController.transform.position;
        if (water2d is not null)
        {
            water2d.SetSize(new Vector2(width, depth));
            water2d.transform.position = new Vector3(origin.X + width / 2f, origin.Y - depth / 2f, origin.Z);
        }
        if (background is not null)
        {
            background.transform.localScale = new Vector3(width, depth + altitude, 0f);
            background.transform.position = new Vector3(origin.X + width / 2f, origin.Y + altitude / 2f - depth / 2f, origin.Z);
            if (depth + altitude > 0f) background.SetHorizon(depth / (depth + altitude));
        }
    }

    /// <summary>The hook finds the water surface by its tag.</summary>
    public void ValidateWaterTag()
    {
        var waterTag = TagsLayersManager.Water;
        if (water2d is not null && waterTag.Length > 0 && !water2d.CompareTag(waterTag)) water2d.gameObject.tag = waterTag;
    }

    protected override void Awake()
    {
        if (Live is not null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        ValidateWaterTag();
    }

    protected override void OnEnable()
    {
        if (Instance == this && depthController is not null) depthController.OnUpdate += UpdateWaterRender;
    }

    protected override void OnDisable()
    {
        if (depthController is not null) depthController.OnUpdate -= UpdateWaterRender;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        LevelItem = null;
        OnInitialized = null;
    }
}
