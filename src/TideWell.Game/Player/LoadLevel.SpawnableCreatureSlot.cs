using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;

namespace TideWell.Game.Player;

public static partial class LoadLevel
{
    /// <summary>
    /// A creature spawn slot of one fish at one depth level. Whether it may spawn is asked afresh on
    /// every read, so it follows the player's level and the game hour; writing the flag does nothing.
    /// </summary>
    public sealed class SpawnableCreatureSlot(Fish fish) : World.SpawnableSlot
    {
        public readonly Fish fish = fish;

        public override bool ShouldSpawn
        {
            get => IsShouldSpawn(fish);
            set { }
        }
    }
}
