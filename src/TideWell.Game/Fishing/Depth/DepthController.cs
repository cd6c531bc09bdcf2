using System.Numerics;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Fishing.Depth;

/// <summary>
/// The water column of the loaded world cut into equal depth levels, stacked down from this
/// object's position, which is the top-left corner of the water.
/// </summary>
public sealed class DepthController : Behaviour
{
    public const string BackgroundSpaceName = "BackgroundSpace";

    public int LevelsAmount { get; private set; }

    /// <summary>The height of the sky band above the water.</summary>
    public float Altitude { get; private set; }

    public float Width { get; private set; }

    /// <summary>The whole water rectangle.</summary>
    public Square Square { get; private set; }

    /// <summary>Level 0 at the surface; none before the first world is set up.</summary>
    public DepthLevel[]? DepthLevels { get; private set; }

    /// <summary>Raised when the level array has been made, before any level has its content.</summary>
    public event Action? OnUpdate;

    public float Depth => GlobalConfiguration.MetersPerLevel * LevelsAmount;

    public Vector3 WaterSize => new(Width, Depth, 0f);

    public Vector3 WorldSize => new(Width, Depth + Altitude, 0f);

    public bool Populated => DepthLevels is { Length: > 0 };

    /// <summary>
    /// Builds the levels, their spawn groups and pools, the water rectangle and the sky band's
    /// "BackgroundSpace" for the world. A world without depth levels builds nothing and leaves the
    /// controller not <see cref="Populated"/>.
    /// </summary>
    public void Initialize(World world)
    {
        var value = world.value;
        if (value?.depthLevels is not { Count: > 0 } contents)
        {
            Log.Error("World has no depth levels");
            DepthLevels = [];
            LevelsAmount = 0;
            return;
        }

        LevelsAmount = contents.Count;
        Altitude = value.levelAltitude;
        Width = value.levelWidth;
        CreateDepthLevels(GlobalConfiguration.MetersPerLevel, Width, LevelsAmount);
        var levels = DepthLevels!;
        for (var i = 0; i < levels.Length; i++) levels[i].SetContent(contents[i]);
        var top = levels[0].Square;
        var bottom = levels[^1].Square;
        Square = new Square(top.TopLeft, top.TopRight, bottom.BottomLeft, bottom.BottomRight);
        CreateBacgroundSpace(Square.TopLeft + new Vector2(0f, Altitude), Square.TopRight);
    }

    /// <summary>Makes the level array from this object's position down and raises <see cref="OnUpdate"/>.</summary>
    public void CreateDepthLevels(float metersPerLevel, float levelWidth, int numberOfLevels)
    {
        var origin = transform.position;
        var levels = new DepthLevel[Math.Max(numberOfLevels, 0)];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = new DepthLevel(i, new Vector3(origin.X, origin.Y - i * metersPerLevel, origin.Z), levelWidth, metersPerLevel, i * metersPerLevel);
        DepthLevels = levels;
        OnUpdate?.Invoke();
    }

    /// <summary>Draws a new chest time for every level that has chests.</summary>
    public void ResetAllChestTimers()
    {
        foreach (var level in DepthLevels ?? [])
            if (level.Content?.chests is not null) level.SetChestSpawnTime();
    }

    /// <summary>Every creature out of its pool, level by level from the surface, over the levels whose creature group is populated.</summary>
    public List<AquaticCreature> GetCurrentActiveAquaticCreatures()
    {
        var active = new List<AquaticCreature>();
        foreach (var level in DepthLevels ?? [])
            if (level.Creatures.Populated) active.AddRange(level.Creatures.GetActiveEntities());
        return active;
    }

    public void UpdateCreaturesAmountMultiplier(uint multiplier)
    {
        foreach (var level in DepthLevels ?? []) level.Creatures.AmountMultiplier = multiplier;
    }

    /// <summary>
    /// A quad with its renderer off over the rectangle between the two corners (the sky band), named
    /// "BackgroundSpace" so that the starting tutorial can find and highlight it.
    /// </summary>
    public GameObject CreateBacgroundSpace(Vector2 topLeftCorner, Vector2 bottomRightCorner)
    {
        var space = new GameObject(BackgroundSpaceName);
        var center = (topLeftCorner + bottomRightCorner) / 2f;
        space.transform.position = new Vector3(center, 0f);
        space.transform.localScale = new Vector3(MathF.Abs(topLeftCorner.X - bottomRightCorner.X), MathF.Abs(topLeftCorner.Y - bottomRightCorner.Y), 1f);
        space.AddComponent<QuadRenderer>(quad => quad.enabled = false);
        return space;
    }
}
