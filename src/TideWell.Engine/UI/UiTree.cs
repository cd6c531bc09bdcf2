using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.UI;

/// <summary>
/// Walks a canvas's tree in draw order (a parent before its children, siblings in order), skipping
/// inactive branches and nested canvases, which draw on their own, and collecting each enabled
/// graphic with its group alpha, clip (from the masks above it) and pointer blocking.
/// </summary>
internal static class UiTree
{
    public static void Collect(Canvas canvas, List<UiElement> into)
    {
        into.Clear();
        var root = canvas.transform;
        if (!root.gameObject.activeInHierarchy) return;
        var (clip, alpha, blocks) = StateAbove(root);
        Walk(root, isRoot: true, clip, alpha, blocks, into);
    }

    private static void Walk(Transform node, bool isRoot, Rect? clip, float alpha, bool blocks, List<UiElement> into)
    {
        var gameObject = node.gameObject;
        if (!gameObject.activeInHierarchy) return;
        if (!isRoot && gameObject.GetComponent<Canvas>() is { isActiveAndEnabled: true }) return;
        (alpha, blocks) = ApplyGroups(gameObject, alpha, blocks);
        // A subtree that neither shows nor catches the pointer (a hidden view's) has nothing to give.
        if (alpha <= 0f && !blocks) return;
        var visible = gameObject.GetComponent<Mask>() is not { isActiveAndEnabled: true, showMaskGraphic: false };
        foreach (var component in gameObject.Components)
            if (component is Graphic { isActiveAndEnabled: true } graphic) into.Add(new UiElement(graphic, clip, alpha, blocks, visible));
        clip = ApplyClip(gameObject, clip);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], isRoot: false, clip, alpha, blocks, into);
    }

    // What the canvas's ancestors impose on it: a nested canvas keeps its parents' groups and clips.
    private static (Rect? Clip, float Alpha, bool Blocks) StateAbove(Transform node)
    {
        if (node.parent is not { } parent) return (null, 1f, true);
        var (clip, alpha, blocks) = StateAbove(parent);
        (alpha, blocks) = ApplyGroups(parent.gameObject, alpha, blocks);
        return (ApplyClip(parent.gameObject, clip), alpha, blocks);
    }

    private static (float Alpha, bool Blocks) ApplyGroups(GameObject gameObject, float alpha, bool blocks)
    {
        foreach (var component in gameObject.Components)
        {
            if (component is not CanvasGroup { isActiveAndEnabled: true } group) continue;
            if (group.ignoreParentGroups)
            {
                alpha = group.alpha;
                blocks = group.blocksRaycasts;
            }
            else
            {
                alpha *= group.alpha;
                blocks &= group.blocksRaycasts;
            }
        }
        return (alpha, blocks);
    }

    private static Rect? ApplyClip(GameObject gameObject, Rect? clip)
    {
        if (gameObject.GetComponent<Mask>() is not { isActiveAndEnabled: true } mask) return clip;
        var own = mask.rectTransform.worldRect;
        if (clip is not { } outer) return own;
        var xMin = MathF.Max(own.xMin, outer.xMin);
        var yMin = MathF.Max(own.yMin, outer.yMin);
        return Rect.MinMax(xMin, yMin, MathF.Max(xMin, MathF.Min(own.xMax, outer.xMax)), MathF.Max(yMin, MathF.Min(own.yMax, outer.yMax)));
    }
}
