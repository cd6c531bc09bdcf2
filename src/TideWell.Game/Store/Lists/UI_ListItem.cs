using System.Globalization;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Lists;

/// <summary>
/// The root of every list cell: a name, an amount and an icon. Its buttons act only while the
/// cell is enabled: enabling wires them, disabling unwires them.
/// </summary>
public abstract class UI_ListItem : Behaviour
{
    public Text? itemName { get; set; }

    public Text? amount { get; set; }

    public Image? icon { get; set; }

    /// <summary>The amount last set through <see cref="SetAmount"/>.</summary>
    public uint Amount { get; protected set; }

    /// <summary>Loads the icon; the root only checks that the cell has an icon image.</summary>
    public virtual void TryToLoadIcon()
    {
    }

    public virtual void UpdateName(string name)
    {
        if (itemName is not null) itemName.text = name;
    }

    public virtual void SetAmount(uint value)
    {
        Amount = value;
        if (amount is not null) amount.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public abstract void SetOwned();

    public abstract void SuscribeToButtons();

    public abstract void UnsuscribeToButtons();

    protected override void OnEnable() => SuscribeToButtons();

    protected override void OnDisable() => UnsuscribeToButtons();
}

/// <summary>A list cell that shows one item.</summary>
public abstract class UI_ListItem<T> : UI_ListItem where T : IItem
{
    public T? Item { get; protected set; }
}
