using ApiTideWell.Entities.GameData;

namespace TideWell.Game.Hud.Dialogs;

/// <summary>What the escape table offers for a catch: the first level entry with the catch's level, then its first option covering the attempt.</summary>
public static class EscapeOptions
{
    public enum Outcome
    {
        Found,
        NoTable,
        NoLevel,
        NoOption,
    }

    /// <summary>Reads the first entry of the table; both ends of an option's range count.</summary>
    public static (FishScapeConfig.ScapeOption? option, Outcome outcome) Find(IEnumerable<FishScapeConfig>? table, long level, ushort attempts)
    {
        if (table?.FirstOrDefault()?.value?.scapeLevels is not { } levels) return (null, Outcome.NoTable);
        var entry = levels.FirstOrDefault(l => l is not null && l.level == level);
        if (entry is null) return (null, Outcome.NoLevel);
        var option = entry.options?.FirstOrDefault(o => o is not null && o.min <= attempts && attempts <= o.max);
        return option is null ? (null, Outcome.NoOption) : (option, Outcome.Found);
    }

    /// <summary>True when the HUD's diamond balance covers the amount; equal is enough.</summary>
    public static bool Affordable(uint amount) => (UI_Inventory.Instance?.DiamondView.Amount ?? 0) >= amount;
}
