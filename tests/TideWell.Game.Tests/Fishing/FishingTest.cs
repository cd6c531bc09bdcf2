using System.Numerics;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Audio;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Physics;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Fishing;

namespace TideWell.Game.Tests.Fishing;

/// <summary>
/// A headless host with the fishing world's layers, templates and sound players registered, and a
/// small world to fish in: a camera, and water whose top edge is y = 0, the touch area of the rod.
/// </summary>
public abstract class FishingTest : GameTest
{
    protected const float WaterTop = 0f;
    protected static readonly Vector3 RodPosition = new(0f, 1.5f, 0f);

    private Camera? _camera;

    protected FishingTest(ManualClock? clock = null) : base(clock)
    {
        AudioSystem.Install(new SilentAudioBackend());
        SoundEffectTemplates.RegisterAll();
        FishingTemplates.RegisterAll();
    }

    /// <summary>A clone of a registered template, as a pool would make it.</summary>
    protected static T Make<T>(string template) where T : Component
    {
        var clone = EngineObject.Instantiate(TemplateLibrary.Get(template));
        return clone.GetComponent<T>() ?? throw new InvalidOperationException($"{template} has no {typeof(T).Name}");
    }

    protected void RunMilliseconds(int milliseconds)
    {
        var end = Clocks.Real.Elapsed.TotalMilliseconds + milliseconds;
        while (Clocks.Real.Elapsed.TotalMilliseconds < end) Host.Step();
    }

    protected static RodSpeedConfig SpeedConfig(params float[] speeds) => new()
    {
        value = new RodSpeedConfig.Value
        {
            speedLevels = [.. speeds],
            speedIncreasePerLevel = 0.5f,
            contractionWithFishSpeed = 1f,
            contractionForcedSpeed = 6f,
        },
    };

    protected static FishingRod RodItem(ushort capacity = 1, float maxLength = 4f, uint level = 1) => new()
    {
        name = "bamboo_rod",
        stats = new FishingRod.Stats { level = level },
        customData = new FishingRod.CustomData
        {
            fishingCapacity = capacity,
            attractionRange = 1f,
            catchDistance = 0.25f,
            maxLength = maxLength,
        },
    };

    /// <summary>The camera and the water, made once per test.</summary>
    protected Camera World()
    {
        if (_camera is not null) return _camera;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        _camera = cameraObject.AddComponent<Camera>(camera => camera.orthographicSize = 5f);
        new GameObject("InGameManager").AddComponent<InGameManager>(manager => manager.camera = _camera);
        var water = new GameObject("water") { tag = TagsLayersManager.Water, layer = LayerMask.NameToLayer("Water") };
        water.transform.position = new Vector3(0f, WaterTop - 10f, 0f);
        water.AddComponent<BoxCollider2D>(box =>
        {
            box.isTrigger = true;
            box.size = new Vector2(40f, 20f);
        });
        return _camera;
    }

    /// <summary>A rod set up as the player controller sets it up: its hook's height above the water is the line's offset.</summary>
    protected FishingRodManager MakeRod(FishingRod? item = null, RodSpeedConfig? config = null)
    {
        World();
        var rod = Make<FishingRodManager>("bamboo_rod");
        rod.transform.position = RodPosition;
        item ??= RodItem();
        item.Offset = rod.Hook.transform.position.Y - WaterTop;
        rod.Initialize(rod.transform.localScale.X, item, config ?? SpeedConfig(2f, 3f, 4f));
        rod.WorldLimits = new Square(new(-10, 0), new(10, 0), new(-10, -30), new(10, -30));
        Host.Step();
        return rod;
    }

    /// <summary>The next frames see the finger down on this world point (or lifted).</summary>
    protected void Touch(Vector2 world, bool held = true)
    {
        var screen = World().WorldToScreenPoint(new Vector3(world, 0f));
        Host.Input = new InputFrame { MouseInWindow = new Vector2(screen.X, Engine.Hosting.Screen.height - screen.Y), ButtonsHeld = [held, false, false] };
    }

    protected void Lift() => Host.Input = InputFrame.Empty;

    /// <summary>
    /// A fish made from its template and bound to a new item of that name (wander speed 1, follow
    /// speed 2, any hour, level 0, no escapes unless tuned).
    /// </summary>
    protected static FishController MakeFish(string name = "sardine", Action<Fish.CustomData>? tune = null)
    {
        var data = new Fish.CustomData
        {
            wanderSpeed = 1f,
            followSpeed = 2f,
            scaleMultiplier = 1f,
            minHour = "0:00",
            maxHour = "23:00",
            scapeAttemptsInterval = 1f,
        };
        tune?.Invoke(data);
        AC_Manager.FishItems.RemoveAll(f => f.name == name);
        AC_Manager.FishItems.Add(new Fish { name = name, customData = data });
        return Make<FishController>(name);
    }

    /// <summary>A fish shown wandering at a world point, in an area around it.</summary>
    protected static FishController ShowFish(Vector2 at, string name = "sardine", Action<Fish.CustomData>? tune = null)
    {
        var fish = MakeFish(name, tune);
        fish.transform.position = new Vector3(at, 0f);
        fish.Set(SpawnSide.MIDDLE, Area(at, 2f));
        fish.Show();
        return fish;
    }

    protected static Square Area(Vector2 centre, float half) => new(
        centre + new Vector2(-half, half), centre + new Vector2(half, half), centre + new Vector2(-half, -half), centre + new Vector2(half, -half));

    /// <summary>A treasure made from its template and bound to a new item of that name (any time, no losses unless tuned).</summary>
    protected static TreasureController MakeTreasure(string name = "golden_ring", Action<Treasure.CustomData>? tune = null)
    {
        var data = new Treasure.CustomData { minHour = "0:00", maxHour = "23:59", scapeAttemptsInterval = 1f };
        tune?.Invoke(data);
        TreasureManager.TreasureItems.RemoveAll(t => t.name == name);
        TreasureManager.TreasureItems.Add(new Treasure { name = name, customData = data });
        return Make<TreasureController>(name);
    }
}
