using System.Numerics;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Cameras;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Fishing.Depth;

/// <summary>
/// One horizontal band of the water: its rectangle, its depths below the surface, the server's
/// spawn table for it, its four spawn groups and the game times at which each kind may spawn again.
/// </summary>
public sealed class DepthLevel
{
    public DepthLevel(int index, Vector3 startPosition, float totalUnits, float metersPerLevel, float startDepth)
    {
        Index = index;
        StartPosition = startPosition;
        Width = totalUnits;
        MetersPerLevel = metersPerLevel;
        EndPosition = startPosition + new Vector3(totalUnits, 0f, 0f);
        StartDepthInMeters = startDepth;
        EndDepthInMeters = startDepth + metersPerLevel;
        CalculateVertices(metersPerLevel);
        SetContent(null);
    }

    public int Index { get; }

    public Vector3 StartPosition { get; }

    public Vector3 EndPosition { get; }

    public float Width { get; }

    public float MetersPerLevel { get; }

    public float StartDepthInMeters { get; }

    public float EndDepthInMeters { get; }

    public Vector3 TopLeftVertex { get; private set; }

    public Vector3 TopRightVertex { get; private set; }

    public Vector3 BottomLeftVertex { get; private set; }

    public Vector3 BottomRightVertex { get; private set; }

    public Vector3 TopMiddleVertex { get; private set; }

    public Vector3 BottomMiddleVertex { get; private set; }

    public Vector3 LeftMiddleVertex { get; private set; }

    public Vector3 RightMiddleVertex { get; private set; }

    public Vector3 CenterPosition { get; private set; }

    public Square Square { get; private set; }

    public World.DepthLevelContent? Content { get; private set; }

    public LevelCreatures Creatures { get; private set; } = null!;

    public LevelChests Chests { get; private set; } = null!;

    public LevelObstacles Obstacles { get; private set; } = null!;

    public LevelTreasures Treasures { get; private set; } = null!;

    public float CreaturesSpawnTime { get; private set; }

    public float ChestSpawnTime { get; private set; }

    public float ObstaclesSpawnTime { get; private set; }

    public float TreasuresSpawnTime { get; private set; }

    public bool IsVisible { get; private set; }

    public void CalculateVertices(float metersPerLevel)
    {
        var start = StartPosition;
        TopLeftVertex = start;
        TopRightVertex = new Vector3(start.X + Width, start.Y, start.Z);
        BottomLeftVertex = new Vector3(start.X, start.Y - metersPerLevel, start.Z);
        BottomRightVertex = new Vector3(start.X + Width, start.Y - metersPerLevel, start.Z);
        TopMiddleVertex = (TopLeftVertex + TopRightVertex) / 2f;
        BottomMiddleVertex = (BottomLeftVertex + BottomRightVertex) / 2f;
        LeftMiddleVertex = (TopLeftVertex + BottomLeftVertex) / 2f;
        RightMiddleVertex = (TopRightVertex + BottomRightVertex) / 2f;
        CenterPosition = TopMiddleVertex - new Vector3(0f, metersPerLevel / 2f, 0f);
        Square = new Square(Flat(TopLeftVertex), Flat(TopRightVertex), Flat(BottomLeftVertex), Flat(BottomRightVertex));
    }

    /// <summary>
    /// Stores the level's spawn table and builds its groups: creatures, chests, obstacles, treasures.
    /// Until it is called the level has empty groups, which never spawn.
    /// </summary>
    public void SetContent(World.DepthLevelContent? content)
    {
        Content = content;
        Creatures = new LevelCreatures(this);
        Chests = new LevelChests(this);
        Obstacles = new LevelObstacles(this);
        Treasures = new LevelTreasures(this);
    }

    public void SetCreaturesSpawnTime() => CreaturesSpawnTime = NextSpawnTime(Content?.aquaticCreatures, CreaturesSpawnTime);

    public void SetChestSpawnTime() => ChestSpawnTime = NextSpawnTime(Content?.chests, ChestSpawnTime);

    public void SetObstaclesSpawnTime() => ObstaclesSpawnTime = NextSpawnTime(Content?.obstacles, ObstaclesSpawnTime);

    public void SetTreasuresSpawnTime() => TreasuresSpawnTime = NextSpawnTime(Content?.treasures, TreasuresSpawnTime);

    /// <summary>Whether the level's rectangle shows on the camera; kept until the next call.</summary>
    public bool SetIsVisible(Camera camera)
    {
        IsVisible = CameraVisibilityUtility.IsRectanbleVisible(Flat(BottomLeftVertex), Flat(TopRightVertex), camera);
        return IsVisible;
    }

    /// <summary>A uniform point inside the level.</summary>
    public Vector2 GenerateRandom() => ConceptualSquare.GenerateRandom(Flat(BottomLeftVertex), Flat(TopRightVertex));

    /// <summary>
    /// A uniform point inside the level that keeps half the object's size from every edge and
    /// <paramref name="sidePadding"/> more from its left and right sides.
    /// </summary>
    public Vector2 GenerateRandom(Vector2 objectSize, float sidePadding = 0f) => ConceptualSquare.GenerateRandom(
        Flat(BottomLeftVertex) + new Vector2(sidePadding, 0f),
        Flat(TopRightVertex) - new Vector2(sidePadding, 0f),
        objectSize);

    /// <summary>
    /// A point in the band left of the level: as wide as the level is high, <paramref name="padding"/>
    /// away from the water, over the level's height, kept half the object's size from the band's edges.
    /// </summary>
    public Vector2 GetRandomLeftSide(Vector2 objectSize, float padding) => ConceptualSquare.GenerateRandom(
        new Vector2(BottomLeftVertex.X - (padding + MetersPerLevel), BottomLeftVertex.Y),
        new Vector2(TopLeftVertex.X - padding, TopLeftVertex.Y),
        objectSize);

    /// <summary>The mirror of <see cref="GetRandomLeftSide"/> on the right of the level.</summary>
    public Vector2 GetRandomRightSide(Vector2 objectSize, float padding) => ConceptualSquare.GenerateRandom(
        new Vector2(BottomRightVertex.X + padding, BottomRightVertex.Y),
        new Vector2(TopRightVertex.X + padding + MetersPerLevel, TopRightVertex.Y),
        objectSize);

    // Now plus a uniform draw between the container's times; a level without that kind keeps its time.
    private static float NextSpawnTime(World.SpawnableContainer? container, float current) =>
        container is null ? current : Time.time + GameRandom.Range(container.minSpawnTime, container.maxSpawnTime);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
