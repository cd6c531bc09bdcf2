using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Scenes.Meta;

/// <summary>The world map's look: the sea's size and colour, the three marker looks, the zoom range and step, and a marker per world.</summary>
public sealed class WorldMapValues : DataAsset
{
    public required Vector2 mapSize;

    public required Color seaColor;

    public required Color currentWorldColor;

    public required Color otherWorldsColor;

    public required Color lockedColor;

    public required string currentWorldSprite;

    public required string otherWorldsSprite;

    public required string lockedSprite;

    public required float minMapSize;

    public required float maxMapSize;

    public required float touchZoomStep;

    public required Vector2 markerSize;

    public required Vector2 islandSize;

    public required List<Marker> markers;

    /// <summary>A world's place on the map: its key, the picture of its island and the island's centre from the map's centre.</summary>
    public sealed class Marker
    {
        public required string world;

        public required string picture;

        public required Vector2 position;
    }
}
