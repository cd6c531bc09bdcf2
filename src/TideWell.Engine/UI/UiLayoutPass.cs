using TideWell.Engine.Core;

namespace TideWell.Engine.UI;

/// <summary>
/// Lays out one canvas tree: layout groups gather their children's widths (children first), size
/// fitters and groups set widths (parents first); then the same for heights, which may depend on the
/// widths just set (wrapped text).
/// </summary>
internal static class UiLayoutPass
{
    public static void Run(Transform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Calculate(root, axis);
            Set(root, axis);
        }
    }

    private static void Calculate(Transform node, int axis)
    {
        if (!node.gameObject.activeInHierarchy || IsHidden(node.gameObject)) return;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Calculate(children[i], axis);
        foreach (var component in node.gameObject.Components)
            if (component is LayoutGroup { isActiveAndEnabled: true } group) group.CalculateLayoutInput(axis);
    }

    private static void Set(Transform node, int axis)
    {
        if (!node.gameObject.activeInHierarchy || IsHidden(node.gameObject)) return;
        var components = node.gameObject.Components;
        foreach (var component in components)
            if (component is ContentSizeFitter { isActiveAndEnabled: true } fitter) fitter.SetLayout(axis);
        foreach (var component in components)
            if (component is LayoutGroup { isActiveAndEnabled: true } group) group.SetLayout(axis);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Set(children[i], axis);
    }

    // A subtree whose group neither shows it nor lets it catch the pointer (a hidden view's) is laid
    // out again on the frame it shows, before it is drawn.
    private static bool IsHidden(GameObject gameObject)
    {
        foreach (var component in gameObject.Components)
            if (component is CanvasGroup { isActiveAndEnabled: true, alpha: <= 0f, blocksRaycasts: false }) return true;
        return false;
    }
}
