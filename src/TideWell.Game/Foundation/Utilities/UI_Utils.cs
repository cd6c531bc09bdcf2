using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;
using EngineInput = TideWell.Engine.Input.Input;

namespace TideWell.Game.Foundation.Utilities;

/// <summary>Whether the mouse is over the UI, by a raycast into one shared result list.</summary>
public static class UI_Utils
{
    private static readonly PointerEventData Pointer = new();
    private static readonly List<RaycastResult> Results = [];

    /// <summary>True when any UI raycast target lies under the mouse. Not re-entrant: the result list is shared.</summary>
    public static bool IsPointerOverUIObject()
    {
        var mouse = EngineInput.mousePosition;
        Pointer.position = new Vector2(mouse.X, mouse.Y);
        EventSystem.current.RaycastAll(Pointer, Results);
        var hit = Results.Count > 0;
        Results.Clear();
        return hit;
    }

    static UI_Utils() => StaticResets.Register(typeof(UI_Utils), ResetForTests);

    internal static void ResetForTests() => Results.Clear();
}
