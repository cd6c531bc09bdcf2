using System.Numerics;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;

namespace TideWell.Game.Fishing.Boat;

/// <summary>An accessory fitted to a boat: its template is named like the accessory item it shows.</summary>
public class BoatAccessoryController : Behaviour
{
    /// <summary>Where the accessory sits relative to the slot it is fitted to.</summary>
    public Vector2 localOffset;

    public Vector2 LocalOffset => localOffset;

    /// <summary>The item the accessory shows; none until <see cref="Spawn"/>.</summary>
    public BoatAccessory? BoatAccessoryItem { get; private set; }

    public void SetLocalOffset(Vector2 offset) => localOffset = offset;

    /// <summary>Binds the item and places the accessory at its offset in the slot.</summary>
    public virtual void Spawn(BoatAccessory item)
    {
        BoatAccessoryItem = item;
        transform.localPosition = new Vector3(localOffset.X, localOffset.Y, 0f);
    }
}
