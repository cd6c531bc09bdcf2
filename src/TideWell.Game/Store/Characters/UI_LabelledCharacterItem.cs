using ApiCorvane.Entities;
using TideWell.Engine.UI;
using TideWell.Game.Store.Lists;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Characters;

/// <summary>A character card whose name, level and use button are localised labels: the name from its kind's table, the level as the level entry's argument.</summary>
public abstract class UI_LabelledCharacterItem<T> : UI_CharacterItem<T> where T : ItemBase, ILevelableItem
{
    public LocalizedLabel? nameLocalized { get; set; }

    public LocalizedLabel? levelLocalized { get; set; }

    public LocalizedLabel? useBtnLocalized { get; set; }

    /// <summary>The string table of the kind's names.</summary>
    protected abstract string NameTable { get; }

    public override void SetName(string name) => CharacterLabels.ShowName(nameLocalized, NameTable, name);

    public override void SetLevel(int value) => UpdateLevel((uint)Math.Max(value, 0));

    public override void UpdateLevel(uint value) => CharacterLabels.ShowLevel(levelLocalized, value);
}
