using System.Numerics;
using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Player;

/// <summary>The player piece's values: the controller's settings, the cat figure and the deck display on each boat.</summary>
public sealed class PlayerValues : DataAsset
{
    /// <summary>Boat speed in world units per second.</summary>
    public required float speed;

    /// <summary>The layers a touch must miss to move the boat.</summary>
    public required List<string> waterMask;

    public required Cat cat;

    public required Deck deck;

    /// <summary>The cat figure: a skin with a hat on it, standing on the boat's spawn point.</summary>
    public sealed class Cat
    {
        public required string template;
        public required string skins;
        public required string hats;
        public required Vector2 skinSize;
        /// <summary>The skin's centre above the spawn point.</summary>
        public required Vector2 skinPosition;
        public required Vector2 hatSize;
        /// <summary>The hat's place on a skin without offset.</summary>
        public required Vector2 hatPosition;
        public required int sortingOrder;
    }

    /// <summary>Where the caught fish lie on a boat and how they are drawn.</summary>
    public sealed class Deck
    {
        public required string itemTemplate;
        public required Vector2 leftSpawn;
        public required Vector2 rightSpawn;
        public required float itemsScaleFactor;
        public required int sortingOrder;
    }
}
