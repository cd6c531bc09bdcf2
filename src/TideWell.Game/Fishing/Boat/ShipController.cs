using System.Numerics;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Fishing.Boat;

/// <summary>
/// A boat on the water: its body (moved by the player controller each physics step), the node the
/// cat and rod stand on, and its accessory slots with the table that says which accessory goes where.
/// </summary>
public sealed class ShipController : Behaviour
{
    public string boatName = "";
    public AccessoryParent[] accessoriesParents = [];
    public BoatAccessories? boatAccessories;
    public SpriteRenderer? spriteRenderer;
    public int boatVisualCapacity = 6;
    public Transform? playerSpawnPoint;

    public string BoatName => boatName;

    public int BoatVisualCapacity => boatVisualCapacity;

    public Transform? PlayerSpawnPoint => playerSpawnPoint;

    public Rigidbody2D? RigidBody { get; private set; }

    /// <summary>The server's record of this boat; set by <see cref="Initialize"/>.</summary>
    public Ship? ShipItem { get; private set; }

    public uint FishingCapacity { get; private set; }

    public Vector2 Velocity
    {
        get => RigidBody?.velocity ?? Vector2.Zero;
        set
        {
            if (RigidBody is not null) RigidBody.velocity = value;
        }
    }

    public Vector2 Position
    {
        get => RigidBody?.position ?? new Vector2(transform.position.X, transform.position.Y);
        set
        {
            if (RigidBody is not null) RigidBody.position = value;
        }
    }

    protected override void Awake() => RigidBody = GetComponent<Rigidbody2D>();

    public void Initialize(Ship ship)
    {
        ShipItem = ship;
        FishingCapacity = ship.stats?.fishingCapacity ?? 0;
    }

    public void MovePosition(Vector2 position) => RigidBody?.MovePosition(position);

    /// <summary>Whether any slot holds an accessory of that item name.</summary>
    public bool HasEquiped(string name) => TryGettingParent(name) is not null;

    /// <summary>The first slot, in slot order, holding an accessory of that item name.</summary>
    public AccessoryParent? TryGettingParent(string name) =>
        accessoriesParents.FirstOrDefault(slot => slot is not null && slot.ContainsItem(name, out _));

    /// <summary>Fits the accessory into the slot its zone names; false, with a log line, when the boat has no place for it.</summary>
    public bool TryEquipAccessory(BoatAccessory item)
    {
        Template? template = null;
        var zone = boatAccessories?.TryGettingAccessory(item.name ?? "", out template) ?? "";
        if (zone.Length == 0 || template is null)
        {
            Log.Info("Boat accessory with name " + item.name + " does not exist. in " + ShipName);
            return false;
        }
        var slot = accessoriesParents.FirstOrDefault(parent => parent is not null && parent.name == zone);
        if (slot is null)
        {
            Log.Info("Boat accessory parent with name " + zone + " does not exist. in " + ShipName);
            return false;
        }
        slot.SpawnItem(template, item);
        return true;
    }

    /// <summary>Takes off the accessory of that item name from the first slot holding it; true once it is gone.</summary>
    public Task<bool> TryUnEquipAccessory(string name)
    {
        var slot = TryGettingParent(name);
        if (slot is not null) return slot.UnequipAccessory(name);
        Log.Info("Boat accessory with name " + name + " does not exist. in " + ShipName);
        return Task.FromResult(false);
    }

    public void SetAccessories(List<BoatAccessory> accessories)
    {
        foreach (var accessory in accessories) TryEquipAccessory(accessory);
    }

    private string? ShipName => ShipItem?.name;
}
