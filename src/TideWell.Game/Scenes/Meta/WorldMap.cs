/*
 * Builds the world map window and the button that opens it, and declares its place in the screen
 * flow. Build loads the tuning, makes the shared HUD window, turns the scroll view's content into
 * the sea, and calls Marker once per world and Overlay once. It hands the results to a MapPanel,
 * which gets the zoom limits, marker looks and references and so drives the map from then on.
 * Opening runs through the flow: the button sends a signal, Transitions maps it to MapNode, and
 * that node lists MapView.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Meta;
using TideWell.Game.Meta.Map;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Player;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The world map of "Main", opened by its button beside the HUD's bar: the sea with an island and a
/// marker per world inside a scroll view that drags it, zoomed by a pinch or the wheel, and the
/// overlay shown while the game travels to another world.
/// </summary>
public sealed class WorldMap : IScreenBuilder
{
    public const string MapNode = "WorldMap";
    public const string MapButtonName = "Map Button";

    public static readonly ViewId MapView = new("Meta", "World Map");

    private const float FadeSeconds = 0.2f;
    /// <summary>
    /// Wide enough for a name on one line; the height also decides how far the caption reaches back
    /// over the island in Marker.
    /// </summary>
    private static readonly Vector2 CaptionSize = new(420, 80);
    private static readonly Vector2 OverlayTextSize = new(800, 200);

    private WorldMap()
    {
    }

    /// <summary>
    /// Back leads to the node that LoadingScreen declares, so both screens have to be part of the
    /// same flow.
    /// </summary>
    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = MapNode, Views = [MapView], Back = LoadingScreen.MenuNode },
    ];

    /// <summary>
    /// The signal must be the one the button in Build sends, or pressing it would not reach the
    /// map.
    /// </summary>
    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        FlowTransition.On(MetaSignals.WorldMap, MapNode),
    ];

    public static GameObject Build(Transform? parent)
    {
        // The asset is looked up by the class name, so renaming the class also changes which
        // values are loaded.
        var values = Resources.LoadValues<WorldMapValues>(nameof(WorldMap));
        var canvas = UiFactory.Canvas("World Map Canvas", HudLayers.Windows, parent);
        var window = HudWindow.Build(canvas.transform, MapView, "world_map_title", FadeSeconds);
        // The shared window comes with a tab strip; the map has no tabs, so the strip is switched
        // off.
        window.TabScroll.gameObject.SetActive(false);

        // The zero size is only a placeholder, since the stretch on the next line makes the scroll
        // view fill the panel.
        var scroll = UiFactory.ScrollView(window.PanelArea, "Map Scroll", Vector2.Zero);
        scroll.GetComponent<RectTransform>()!.Stretch();
        scroll.horizontal = true;
        // The wheel zooms the map; it does not scroll it.
        scroll.scrollSensitivity = 0f;
        var map = scroll.content!;
        // A fitter sizes its object from layout, which would overwrite the fixed map size set
        // below, so it goes off first.
        map.GetComponent<ContentSizeFitter>()!.enabled = false;
        // With both anchors on one point, sizeDelta is the map's full size, and the centred pivot
        // makes a resize grow evenly on all sides. Marker positions are also measured from this
        // centre.
        map.anchorMin = map.anchorMax = map.pivot = new Vector2(0.5f, 0.5f);
        map.sizeDelta = values.mapSize;
        map.gameObject.AddComponent<Image>(i => i.color = values.seaColor);

        // Select is lazy, so ToList builds the islands here, exactly once; enumerating the bare
        // query again would build a second set.
        var markers = values.markers.Select(m => Marker(map, m, values)).ToList();
        // Added to the panel area after the scroll view, so it comes later among the siblings and
        // lies over the map.
        var (overlay, overlayText) = Overlay(window.PanelArea);
        map.gameObject.AddComponent<MapPanel>(p =>
        {
            // Zoom limits and step are passed on unchanged from the values; nothing here checks
            // that the minimum is below the maximum.
            p.minMapSize = values.minMapSize;
            p.maxMapSize = values.maxMapSize;
            p.touchZoomStep = values.touchZoomStep;
            p.currentWorldColor = values.currentWorldColor;
            p.otherWorldsColor = values.otherWorldsColor;
            p.lockedColor = values.lockedColor;
            // The values hold sprite names; the theme turns them into sprites once, so the panel
            // can swap a marker's look without a lookup.
            p.currentWorldSprite = UiTheme.Sprite(values.currentWorldSprite);
            p.otherWorldsSprite = UiTheme.Sprite(values.otherWorldsSprite);
            p.lockedSprite = UiTheme.Sprite(values.lockedSprite);
            p.scrollRect = scroll;
            // One indicator per entry in the values, in the same order.
            p.mapIndicators.AddRange(markers);
            p.loadingFeedback = overlay;
            p.loadingFeedbackText = overlayText;
            p.view = window.View;
        });
        // Closes the window without its fade, so the map is not seen until the flow shows its
        // view.
        window.View.Hide(instant: true);
        // The button hangs under the parent, not under the map's canvas, so hiding the window does
        // not take away the way to open it.
        BesideBarButton.Sending(parent, MapButtonName, "ui_map", BesideBarButton.MapRow, MetaSignals.WorldMap);
        return canvas.gameObject;
    }

    /// <summary>
    /// Builds island, marker icon and caption for one world, with the last two as children of the
    /// island so that they move with it, and returns the indicator that ties them together.
    /// </summary>
    private static MapIndicator Marker(RectTransform map, WorldMapValues.Marker place, WorldMapValues values)
    {
        var island = UiFactory.Icon(map, place.world, place.picture, values.islandSize);
        island.preserveAspect = true;
        // Lets touches on the picture pass through to the sea behind it; only the marker icon gets
        // a button.
        island.raycastTarget = false;
        island.rectTransform.anchoredPosition = place.position;
        // Starts with the locked look. Its offset is half of both heights added up: an island 200
        // high and a marker 80 high give 140, so the marker spans 100 to 180 and just touches the
        // island's top edge at 100.
        var icon = UiFactory.Icon(island.transform, "Marker", values.lockedSprite, values.markerSize);
        // Above the island, clear of its picture.
        icon.rectTransform.anchoredPosition = new Vector2(0, (values.islandSize.Y + values.markerSize.Y) / 2);
        var button = icon.gameObject.AddComponent<Button>();
        var caption = UiFactory.Label(island.transform, "Caption", "", UiTheme.HeadingSize, UiTheme.Foam);
        caption.rectTransform.sizeDelta = CaptionSize;
        // The caption's centre lies 10 units below the island's lower edge. For an island 200 high
        // that is -110, and the 80 high box spans -70 to -150, overlapping the island's area by
        // 30.
        caption.rectTransform.anchoredPosition = new Vector2(0, -values.islandSize.Y / 2 - 10);
        // No key is set here; the binding goes to the indicator together with the label, which
        // starts empty.
        var binding = caption.gameObject.AddComponent<LocalizedLabel>();
        return island.gameObject.AddComponent<MapIndicator>(m =>
        {
            // The world's key from the values identifies the indicator and also names the island
            // object, so keys should stay distinct.
            m.id = place.world;
            m.icon = icon;
            m.label = caption;
            m.localizedLabel = binding;
            m.button = button;
        });
    }

    /// <summary>
    /// Returns the object to switch on and off and, separately, the text's animator, because the
    /// panel needs both.
    /// </summary>
    private static (GameObject Overlay, UIAnimator Text) Overlay(Transform area)
    {
        var overlay = UiFactory.Backdrop(area, "Travelling");
        overlay.rectTransform.Stretch();
        var text = UiFactory.LocalizedText(overlay.transform, "Travelling Text", "world_map_travelling", UiTheme.TitleSize, UiTheme.Foam);
        text.rectTransform.sizeDelta = OverlayTextSize;
        // Grows the text to 1.1 and back, so the 800 by 200 box peaks at 880 by 220. The first and
        // last keys are the same pose, so a repeat joins without a jump.
        var pulse = text.gameObject.AddComponent<UIAnimator>(a => a.Animation = new UIAnimation(
            new UIAnimationKey(0f, UIPose.Rest),
            new UIAnimationKey(0.5f, UIPose.Rest with { Scale = new Vector2(1.1f, 1.1f) }),
            new UIAnimationKey(1f, UIPose.Rest)));
        return (overlay.gameObject, pulse);
    }
}
