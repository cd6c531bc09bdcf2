/*
 * Puts a marker icon under the hub and gives its marker component the offset, rectangle and canvas
 * group to work with. HudScreen builds both markers here and hands them to UI_Main.
 */
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Markers;

namespace TideWell.Game.Scenes.Hud;

/// <summary>Builds the line-limit and full-boat markers on the HUD, hidden until the player controller shows them.</summary>
internal static class HudMarkers
{
    private static readonly System.Numerics.Vector2 MarkerSize = new(120, 120);

    public static T Build<T>(Transform hub, string name, HudScreenValues.Marker values) where T : WorldMarker, new()
    {
        var icon = UiFactory.Icon(hub, name, values.sprite, MarkerSize);
        icon.raycastTarget = false;
        // Alpha 0 hides the marker while its object stays active, and with raycasts off it lets
        // taps through.
        var group = CanvasGroup.GetOrAdd(icon.gameObject);
        group.alpha = 0f;
        group.blocksRaycasts = false;
        return icon.gameObject.AddComponent<T>(m =>
        {
            m.offset = values.offset;
            m.rectransform = icon.rectTransform;
            m.canvasGroup = group;
        });
    }
}
