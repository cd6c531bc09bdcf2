using TideWell.Engine.Core;

namespace TideWell.Engine.UI;

/// <summary>
/// The sizes an element offers to layouts, from its enabled layout components: a
/// <see cref="LayoutElement"/> value that is set wins, otherwise the largest of the others;
/// the preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Read(rect.gameObject, axis == 0 ? static e => e.minWidth : static e => e.minHeight, 0f);

    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Read(rect.gameObject, axis == 0 ? static e => e.preferredWidth : static e => e.preferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Read(rect.gameObject, axis == 0 ? static e => e.flexibleWidth : static e => e.flexibleHeight, 0f);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>Whether the element takes part in its parent's layout.</summary>
    public static bool TakesPart(GameObject gameObject) =>
        gameObject.activeInHierarchy && gameObject.GetComponent<LayoutElement>() is not { isActiveAndEnabled: true, ignoreLayout: true };

    private static float Read(GameObject gameObject, Func<ILayoutElement, float> value, float fallback)
    {
        var best = -1f;
        foreach (var component in gameObject.Components)
        {
            if (component is not ILayoutElement element || !component.IsAlive) continue;
            if (element is Behaviour { isActiveAndEnabled: false }) continue;
            var v = value(element);
            if (v < 0f) continue;
            if (element is LayoutElement) return v;
            best = MathF.Max(best, v);
        }
        return best < 0f ? fallback : best;
    }
}
