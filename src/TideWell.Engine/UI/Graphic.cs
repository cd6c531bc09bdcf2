using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.UI;

/// <summary>
/// A UI element that draws inside its rectangle, in its canvas's order (parents before children,
/// siblings in order). A raycast target catches the pointer inside its rectangle; subclasses may
/// refuse points through <see cref="IsRaycastLocationValid"/> so that presses fall through.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    /// <summary>An optional material whose named properties the drawing reads (see <see cref="Image"/>).</summary>
    public Material? material { get; set; }

    /// <summary>The first canvas at or above this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour a control's state multiplies in (pressed, disabled and so on); white when none.</summary>
    internal Color stateTint { get; set; } = Color.white;

    /// <summary>Whether a screen point inside the rectangle counts as a hit; true unless a subclass filters.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    internal void Draw(IRenderer renderer, float inheritedAlpha)
    {
        var drawn = color * stateTint;
        drawn = drawn with { a = drawn.a * inheritedAlpha };
        if (drawn.a <= 0f) return;
        OnDraw(renderer, drawn);
    }

    /// <summary>Draws with the colour already multiplied by the state tint and the groups' alpha.</summary>
    protected abstract void OnDraw(IRenderer renderer, Color drawColor);
}
