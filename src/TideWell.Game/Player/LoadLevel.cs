using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;
using TideWell.Game.Fishing.Creatures;

namespace TideWell.Game.Player;

/// <summary>
/// The level builder: turns the server's world data into the spawn tables the fishing world reads.
/// The server sends the depth levels' creature slots empty and names, per fish, the levels it lives
/// in; the builder gives every fish one slot per level it names and decides which treasure slots
/// this player may meet.
/// </summary>
public static partial class LoadLevel
{
    /// <summary>
    /// Fills the world's spawn slots for a player owning <paramref name="ownedTreasures"/>, binding the
    /// world's fish to the creature registry. Every call appends: a rebuild empties the creature slot
    /// lists first. A depth entry outside the world or with an unknown spawn method ends the fill with
    /// an error line; the slots added before it stay.
    /// </summary>
    public static LevelBuild FillSpawnSlots(GetWorldDataResponse worldData, IReadOnlyList<Treasure> treasures, IEnumerable<string?> ownedTreasures)
    {
        if (worldData.world is not { Count: > 0 } worlds || worlds[0].value?.depthLevels is not { } levels)
            return LevelBuild.Failed("World data is empty");

        AC_Manager.FishItems = worldData.fish ?? [];
        MarkSpawnableTreasures(levels, treasures, [.. ownedTreasures]);
        foreach (var fish in AC_Manager.FishItems)
        {
            if (!fish.isActive) continue;
            var entries = fish.customData?.depthsLevels ?? [];
            for (var index = 0; index < entries.Count; index++)
            {
                var entry = entries[index];
                if (entry.levelIndex < 0 || entry.levelIndex >= levels.Count)
                    return LevelBuild.Failed($"The fish {fish.name} names depth level {entry.levelIndex} in its depth entry {index}; the world has {levels.Count} levels.");
                if (!TryReadSpawnMethod(entry.spawnMehtod, out var method))
                    return LevelBuild.Failed($"The fish {fish.name} has the unknown spawn method '{entry.spawnMehtod}' in its depth entry {index}.");
                var creatures = levels[entry.levelIndex].aquaticCreatures ??= new World.SpawnableContainer();
                (creatures.slots ??= []).Add(new SpawnableCreatureSlot(fish)
                {
                    weight = entry.weight,
                    itemID = fish.name,
                    spawnMehtod = method,
                });
            }
        }
        return LevelBuild.Built(worlds[0]);
    }

    /// <summary>Whether a fish may spawn now: the player has its level and the game clock is within its hours.</summary>
    public static bool IsShouldSpawn(Fish fish)
    {
        var conditions = AC_Manager.ConditionsHelper;
        var data = fish.customData;
        if (conditions.PlayerLevel < (data?.minPlayerLevel ?? 0)) return false;
        return conditions.IsHourInRange(data?.minHour, data?.maxHour);
    }

    // A treasure slot may spawn when the game data knows the treasure and the player does not own it yet.
    private static void MarkSpawnableTreasures(List<World.DepthLevelContent> levels, IReadOnlyList<Treasure> treasures, HashSet<string?> owned)
    {
        foreach (var slot in levels.SelectMany(level => level.treasures?.slots ?? []))
        {
            var known = treasures.Any(treasure => string.Equals(treasure.name, slot.itemID, StringComparison.Ordinal));
            slot.ShouldSpawn = known && !owned.Contains(slot.itemID);
        }
    }

    // The method's name exactly as written; numbers and other spellings are not names.
    private static bool TryReadSpawnMethod(string? text, out World.SpawnMethod method)
    {
        method = default;
        return text is not null && Enum.GetNames<World.SpawnMethod>().Contains(text, StringComparer.Ordinal)
            && Enum.TryParse(text, ignoreCase: false, out method);
    }
}
