using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Physics;

/// <summary>
/// The bodies and colliders of the running scene and the physics step: after each fixed step's
/// FixedUpdate it moves the bodies, brings the colliders' shapes up to date and reports trigger contacts.
/// Colliders are kept in registration order (the first time each was enabled), the order every
/// query and contact report follows.
/// </summary>
internal static class PhysicsWorld
{
    private static readonly List<Rigidbody2D> Bodies = [];
    private static readonly List<Collider2D> Colliders = [];
    private static readonly BroadPhaseGrid Grid = new();
    private static readonly ContactTracker Tracker = new();
    private static int _nextRegistration;

    static PhysicsWorld()
    {
        FrameLoop.FixedStepSimulated += Step;
        StaticResets.Register(typeof(PhysicsWorld), ResetForTests);
    }

    public static void AddBody(Rigidbody2D body) => Bodies.Add(body);

    public static void OnColliderEnabled(Collider2D collider)
    {
        if (!collider.TakesPart) return;
        if (collider.RegistrationIndex < 0)
        {
            collider.RegistrationIndex = _nextRegistration++;
            Colliders.Add(collider);
        }
        var body = collider.attachedRigidbody;
        if (body is null || body.simulated) Join(collider, body);
    }

    public static void OnColliderDisabled(Collider2D collider)
    {
        if (collider.InWorld) Leave(collider);
    }

    /// <summary>Takes a changed size or offset into the world at once.</summary>
    public static void Refresh(Collider2D collider)
    {
        collider.Shape = collider.ComputeShape();
        Grid.Place(collider);
    }

    /// <summary>True when a query or contact may see the collider: in the world, on a live enabled path, in the mask.</summary>
    public static bool Admits(Collider2D collider, int layerMask) =>
        collider.InWorld
        && collider.isActiveAndEnabled
        && (collider.Body is null || collider.Body.simulated)
        && (layerMask & (1 << collider.gameObject.layer)) != 0;

    /// <summary>Lists the colliders that may lie in the box, once each, in no particular order.</summary>
    public static void Gather(float minX, float minY, float maxX, float maxY, List<Collider2D> found)
    {
        if (Grid.TryGather(minX, minY, maxX, maxY, found)) return;
        foreach (var collider in Colliders)
            if (collider.InWorld) found.Add(collider);
    }

    /// <summary>One physics step, run after FixedUpdate.</summary>
    public static void Step()
    {
        MoveBodies(Time.fixedDeltaTime);
        SyncColliders();
        Tracker.FindContacts(Colliders);
        Tracker.Dispatch();
    }

    public static void ResetForTests()
    {
        Bodies.Clear();
        Colliders.Clear();
        Grid.Clear();
        Tracker.Clear();
        _nextRegistration = 0;
    }

    private static void MoveBodies(float dt)
    {
        var kept = 0;
        for (var i = 0; i < Bodies.Count; i++)
        {
            var body = Bodies[i];
            if (!body.IsAlive || !body.IsAttached) continue;
            Bodies[kept++] = body;
            if (body.simulated && body.gameObject.activeInHierarchy) body.Simulate(dt);
            else body.ClearPendingMove();
        }
        Bodies.RemoveRange(kept, Bodies.Count - kept);
    }

    private static void SyncColliders()
    {
        var kept = 0;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if (!collider.IsAlive)
            {
                if (collider.InWorld) Leave(collider);
                continue;
            }
            Colliders[kept++] = collider;
            var body = collider.attachedRigidbody;
            var takesPart = collider.isActiveAndEnabled && (body is null || body.simulated);
            if (takesPart) Join(collider, body);
            else if (collider.InWorld) Leave(collider);
        }
        Colliders.RemoveRange(kept, Colliders.Count - kept);
    }

    private static void Join(Collider2D collider, Rigidbody2D? body)
    {
        collider.Body = body;
        collider.InWorld = true;
        Refresh(collider);
    }

    private static void Leave(Collider2D collider)
    {
        collider.InWorld = false;
        collider.Epoch++;
        collider.Contacts?.Clear();
        Grid.Remove(collider);
    }
}
