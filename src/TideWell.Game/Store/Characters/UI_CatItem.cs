using ApiTideWell.Entities.Characters;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Characters;

/// <summary>A cat card: name, level, copies; it puts the cat on the boat and combines copies into levels.</summary>
public sealed class UI_CatItem : UI_CharacterItem<Cat>
{
    public LocalizedLabel? nameLocalized { get; set; }

    public LocalizedLabel? levelLocalized { get; set; }

    public LocalizedLabel? useBtnLocalized { get; set; }

    /// <summary>Raised after a combine with the cat's name and its new level; the cat crew recomputes its earnings.</summary>
    public static event Action<string, uint>? OnLevelUp;

    public override void TryToLoadIcon()
    {
        if (Item?.name is { } name && CatDB.GetIcon(name) is { } sprite) SetSprite(sprite);
    }

    public override void OnItemUsed(string? itemID) =>
        CharacterLabels.MarkUse(useBtn, useBtnLocalized, Item?.name == itemID, CharacterLabels.InUse, CharacterLabels.Use);

    public override void SetName(string name) => CharacterLabels.ShowName(nameLocalized, LocalizedTables.CATS, name);

    public override void SetLevel(int value) => CharacterLabels.ShowLevel(levelLocalized, (uint)value);

    public override void UpdateLevel(uint value) => CharacterLabels.ShowLevel(levelLocalized, value);

    protected override void OnLevelledUp(Cat item) => OnLevelUp?.Invoke(item.name ?? "", item.Level);

    static UI_CatItem() => StaticResets.Register(typeof(UI_CatItem), ResetForTests);

    internal static void ResetForTests() => OnLevelUp = null;
}
