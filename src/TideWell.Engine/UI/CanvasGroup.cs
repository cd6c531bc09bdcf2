using TideWell.Engine.Core;

namespace TideWell.Engine.UI;

/// <summary>
/// Settings for a UI subtree: its alpha multiplies every colour below it, and it can make the
/// controls below it non-interactable or let the pointer pass through them. Nested groups combine
/// unless one ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    /// <summary>Whether the graphics below catch the pointer; false lets presses fall through to what lies beneath.</summary>
    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    /// <summary>The object's group, added when it has none.</summary>
    public static CanvasGroup GetOrAdd(GameObject gameObject) =>
        gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    /// <summary>Whether the groups on this object and above it let its controls be used.</summary>
    public static bool AllowInteraction(GameObject gameObject)
    {
        for (var current = gameObject.transform; current is not null; current = current.parent)
        {
            foreach (var component in current.gameObject.Components)
            {
                if (component is not CanvasGroup { isActiveAndEnabled: true } group) continue;
                if (!group.interactable) return false;
                if (group.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
