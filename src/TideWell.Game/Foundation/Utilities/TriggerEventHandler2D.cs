/*
 * Turns the engine's trigger callbacks into events, so other objects can react to this object's
 * contacts; each callback raises its own event synchronously, inside the engine's call, and does
 * nothing when nobody has subscribed.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Physics;

namespace TideWell.Game.Foundation.Utilities;

/// <summary>Passes on its object's trigger contacts as events carrying the other collider.</summary>
public sealed class TriggerEventHandler2D : Behaviour
{
    public event Action<Collider2D>? OnEnterTrigger;

    public event Action<Collider2D>? OnExitTrigger;

    public event Action<Collider2D>? OnStayTrigger;

    protected override void OnTriggerEnter2D(Collider2D other) => OnEnterTrigger?.Invoke(other);

    protected override void OnTriggerExit2D(Collider2D other) => OnExitTrigger?.Invoke(other);

    protected override void OnTriggerStay2D(Collider2D other) => OnStayTrigger?.Invoke(other);
}
