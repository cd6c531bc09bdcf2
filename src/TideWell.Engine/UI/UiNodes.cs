using TideWell.Engine.Core;

namespace TideWell.Engine.UI;

/// <summary>Creating and finding UI nodes: objects with a <see cref="RectTransform"/>.</summary>
public static class UiNodes
{
    /// <summary>A new active UI node under <paramref name="parent"/>, centred with the given size.</summary>
    public static RectTransform Create(string name, Transform? parent, float width = 100, float height = 100)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.sizeDelta = new System.Numerics.Vector2(width, height);
        return rect;
    }

    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform RectOf(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The first active node named <paramref name="name"/> under <paramref name="root"/> (itself included), depth first.</summary>
    public static GameObject? FindActive(Transform root, string name)
    {
        if (!root.gameObject.activeInHierarchy) return null;
        if (root.gameObject.name == name) return root.gameObject;
        for (var i = 0; i < root.childCount; i++)
            if (FindActive(root.GetChild(i), name) is { } found) return found;
        return null;
    }
}
