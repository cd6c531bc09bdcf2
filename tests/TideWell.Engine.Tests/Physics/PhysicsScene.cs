/*
 * Builds scenes from circles and boxes, steps them, and records what trigger listeners hear, for
 * the physics tests. Circle and Box create an object, place it and add a configured collider;
 * Listener builds on Circle and adds a TriggerRecorder to the same object. Listeners given the
 * same log list write to it in turn, so a test can check the order of reports across objects.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Physics;

namespace TideWell.Engine.Tests.Physics;

/// <summary>Builds small physics scenes and steps them one fixed step at a time.</summary>
internal static class PhysicsScene
{
    public static void StepPhysics(this HeadlessHost host, int steps = 1)
    {
        // The expected positions in the tests rest on this 0.02 s: five steps at velocity 1 move a
        // body 0.1 units.
        for (var i = 0; i < steps; i++) host.Step(0.02f);
    }

    public static CircleCollider2D Circle(string name, float x, float y, float radius = 0.5f, bool trigger = false, int layer = 0, Transform? parent = null)
    {
        var gameObject = new GameObject(name, parent) { layer = layer };
        gameObject.transform.position = new Vector3(x, y, 0f);
        return gameObject.AddComponent<CircleCollider2D>(c =>
        {
            c.radius = radius;
            c.isTrigger = trigger;
        });
    }

    public static BoxCollider2D Box(string name, float x, float y, float width, float height, float rotation = 0f, bool trigger = false)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.position = new Vector3(x, y, 0f);
        gameObject.transform.rotationZ = rotation;
        return gameObject.AddComponent<BoxCollider2D>(c =>
        {
            c.size = new Vector2(width, height);
            c.isTrigger = trigger;
        });
    }

    /// <summary>A trigger circle with a recorder that writes its reports to <paramref name="log"/>.</summary>
    public static TriggerRecorder Listener(string name, float x, float y, float radius, List<string> log)
    {
        var collider = Circle(name, x, y, radius, trigger: true);
        return collider.gameObject.AddComponent<TriggerRecorder>(r => r.Log = log);
    }

    public static void MoveTo(this Component component, float x, float y) =>
        component.transform.position = new Vector3(x, y, 0f);

    /// <summary>
    /// Reads just the first count entries, so whatever the buffer holds after them cannot reach the
    /// result or cause a null access.
    /// </summary>
    public static string[] Names(Collider2D[] buffer, int count) => buffer.Take(count).Select(c => c.name).ToArray();
}

/// <summary>Writes each trigger report as "listener enter|stay|exit other".</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public List<string> Log = [];

    public Action<Collider2D>? Entered;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The line is logged before Entered runs, so a report is still recorded when the handler
        // throws or switches objects off.
        Log.Add($"{name} enter {other.name}");
        Entered?.Invoke(other);
    }

    protected override void OnTriggerStay2D(Collider2D other) => Log.Add($"{name} stay {other.name}");

    protected override void OnTriggerExit2D(Collider2D other) => Log.Add($"{name} exit {other.name}");
}

/// <summary>Stands in for a renderer that tells the draw order.</summary>
internal sealed class SortingOrderTag : Component, ISortingOrderSource
{
    public int sortingOrder { get; set; }
}
