/*
 * Caps the element's width at start and again on each update, so a width that grows later is cut
 * back too; an element already at or under the limit is left untouched.
 */
using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Bar;

/// <summary>Keeps a HUD element no wider than <see cref="maxWidth"/>, its anchors kept.</summary>
public sealed class StretchWithMaxWidth : Behaviour
{
    public float maxWidth { get; set; }

    public RectTransform? rectTransform { get; set; }

    protected override void Start() => Clamp();

    protected override void Update() => Clamp();

    private void Clamp()
    {
        if (rectTransform is null) return;
        var width = rectTransform.rect.width;
        if (width > maxWidth) rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, maxWidth);
    }
}
