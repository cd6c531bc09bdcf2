using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;

namespace TideWell.Game.Store.Characters;

/// <summary>The "UI" entries the character cards show on their buttons, and how a card's localised labels are filled.</summary>
public static class CharacterLabels
{
    public const string InUse = "in_use";
    public const string Use = "use";
    public const string TakeOff = "take_off";
    public const string ItsHere = "its_here";
    public const string Go = "go";

    /// <summary>Shows the entry of the "UI" table on the label.</summary>
    public static void ShowUI(LocalizedLabel? label, string entry) => label?.entry.SetReference(LocalizedTables.UI, entry);

    /// <summary>Shows the item's name from its kind's table.</summary>
    public static void ShowName(LocalizedLabel? label, string table, string name) => label?.entry.SetReference(table, name);

    /// <summary>Gives the level label its one argument, the level, keeping the entry the card's template chose.</summary>
    public static void ShowLevel(LocalizedLabel? label, uint level)
    {
        if (label is null) return;
        label.entry.Arguments = [level];
        label.entry.RefreshString();
    }

    /// <summary>The card of the item in use gets a locked button with the in-use entry; the others an open one.</summary>
    public static void MarkUse(Button? button, LocalizedLabel? label, bool inUse, string inUseEntry, string otherEntry)
    {
        if (button is not null) button.interactable = !inUse;
        ShowUI(label, inUse ? inUseEntry : otherEntry);
    }
}
