using ApiTideWell.Entities.Characters;
using TideWell.Engine.Hosting;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Localization;

namespace TideWell.Game.Store.Characters;

/// <summary>A cat card: name, level, copies; it puts the cat on the boat and combines copies into levels.</summary>
public sealed class UI_CatItem : UI_LabelledCharacterItem<Cat>
{
    /// <summary>Raised after a combine with the cat's name and its new level; the cat crew recomputes its earnings.</summary>
    public static event Action<string, uint>? OnLevelUp;

    protected override string NameTable => LocalizedTables.CATS;

    public override void TryToLoadIcon()
    {
        if (Item?.name is { } name && CatDB.GetIcon(name) is { } sprite) SetSprite(sprite);
    }

    public override void OnItemUsed(string? itemID) =>
        CharacterLabels.MarkUse(useBtn, useBtnLocalized, Item?.name == itemID, CharacterLabels.InUse, CharacterLabels.Use);

    protected override void OnLevelledUp(Cat item) => OnLevelUp?.Invoke(item.name ?? "", item.Level);

    static UI_CatItem() => StaticResets.Register(typeof(UI_CatItem), ResetForTests);

    internal static void ResetForTests() => OnLevelUp = null;
}
