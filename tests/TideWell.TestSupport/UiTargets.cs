using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;

namespace TideWell.TestSupport;

/// <summary>
/// The buttons a player could press on the current frame, and where: an active, interactable
/// button or toggle whose centre lies on the screen and is not covered by another raycast target.
/// Positions are window pixels (y down), as input scripts and the host's input take them.
/// </summary>
public static class UiTargets
{
    public sealed record Target(Selectable Control, string Path, Vector2 WindowPoint);

    /// <summary>Every button and toggle the pointer would reach at its centre, in no set order.</summary>
    public static List<Target> Pressable()
    {
        var targets = new List<Target>();
        var hits = new List<RaycastResult>();
        var probe = new PointerEventData();
        foreach (var control in Controls())
        {
            if (!control.IsInteractable()) continue;
            var centre = control.rectTransform.worldRect.center;
            if (!OnScreen(centre)) continue;
            probe.position = centre;
            EventSystem.current.RaycastAll(probe, hits);
            if (hits.Count == 0 || hits[0].gameObject is not { } top || !IsWithin(top.transform, control.transform)) continue;
            targets.Add(new Target(control, PathOf(control.transform), Screen.viewport.ScreenToWindow(centre)));
        }
        return targets;
    }

    /// <summary>The pressable control at this object path; none when it is missing, hidden, covered or locked.</summary>
    public static Target? Find(string path) => Pressable().FirstOrDefault(t => t.Path == path);

    /// <summary>True when no raycast target of the UI lies under this window point.</summary>
    public static bool IsClear(Vector2 windowPoint)
    {
        if (!Screen.viewport.TryWindowToScreen(windowPoint, out var screen)) return false;
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new PointerEventData { position = screen }, hits);
        return hits.Count == 0;
    }

    /// <summary>The names from the top object down to this one, joined by '/'.</summary>
    public static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static IEnumerable<Selectable> Controls() =>
        EngineObject.FindObjectsOfType<Button>().Cast<Selectable>().Concat(EngineObject.FindObjectsOfType<Toggle>());

    private static bool OnScreen(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Screen.width && point.Y < Screen.height;

    private static bool IsWithin(Transform candidate, Transform ancestor)
    {
        for (var t = candidate; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }
}
