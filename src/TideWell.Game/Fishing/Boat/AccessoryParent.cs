using System.Diagnostics.CodeAnalysis;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Fishing.Boat;

/// <summary>
/// One accessory slot of a boat; its object's name is the zone's name ("Flag", "Bow", "Stern").
/// A new accessory of a type already fitted here is announced through <see cref="OnAccessorReplaced"/>;
/// the old one stays until its inventory card unequips it.
/// </summary>
public sealed class AccessoryParent : Behaviour
{
    static AccessoryParent() => StaticResets.Register(typeof(AccessoryParent), ResetForTests);

    /// <summary>The accessories fitted here, in fitting order.</summary>
    public List<BoatAccessoryController> BoatAccessories { get; } = [];

    /// <summary>An accessory of the same type was fitted over the one of this item name.</summary>
    public static event Action<string>? OnAccessorReplaced;

    /// <summary>The first fitted accessory whose item is named <paramref name="name"/>.</summary>
    public bool ContainsItem(string name, [NotNullWhen(true)] out BoatAccessoryController? accessory)
    {
        accessory = BoatAccessories.FirstOrDefault(a => string.Equals(a.BoatAccessoryItem?.name, name, StringComparison.Ordinal));
        return accessory is not null;
    }

    /// <summary>The first fitted accessory whose item is of the accessory type <paramref name="type"/>.</summary>
    public bool ContainsItemOfType(string? type, [NotNullWhen(true)] out BoatAccessoryController? accessory)
    {
        accessory = BoatAccessories.FirstOrDefault(a => string.Equals(a.BoatAccessoryItem?.AccessoryType, type, StringComparison.Ordinal));
        return accessory is not null;
    }

    /// <summary>Fits a clone of <paramref name="template"/> showing <paramref name="item"/>, announcing the one of its type first.</summary>
    public void SpawnItem(Template template, BoatAccessory item)
    {
        if (ContainsItemOfType(item.AccessoryType, out var replaced))
            OnAccessorReplaced?.Invoke(replaced.BoatAccessoryItem!.name ?? "");
        var clone = EngineObject.Instantiate(template, transform);
        var accessory = clone.GetComponent<BoatAccessoryController>()
            ?? throw new InvalidOperationException($"The accessory template {template.name} has no {nameof(BoatAccessoryController)}.");
        accessory.Spawn(item);
        BoatAccessories.Add(accessory);
    }

    /// <summary>Takes the accessory off and destroys it; finishes one frame later, once it is gone.</summary>
    public async Task UnequipAccessory(BoatAccessoryController accessory)
    {
        BoatAccessories.Remove(accessory);
        EngineObject.Destroy(accessory.gameObject);
        await GameTask.NextFrame();
    }

    /// <summary>Unequips the first accessory of that item name: true once it is gone, false at once when none is fitted.</summary>
    public async Task<bool> UnequipAccessory(string name)
    {
        if (!ContainsItem(name, out var accessory)) return false;
        await UnequipAccessory(accessory);
        return true;
    }

    internal static void ResetForTests() => OnAccessorReplaced = null;
}
