using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Hud.Tutorial.Ovik;

namespace TideWell.Game.Hud.Tutorial;

/// <summary>
/// Keeps the pop-up clear of what the tutorial highlights: after each frame's placing it takes,
/// of its places, the one that covers the least of the fade image's holes (the first on a tie).
/// </summary>
public sealed class TutorialPopupPlacement : UIBehaviour
{
    public TutorialFadeImage? fade { get; set; }

    /// <summary>The anchored positions the pop-up may take, in order of preference.</summary>
    public List<Vector2> places { get; set; } = [];

    public void Place()
    {
        if (places.Count == 0) return;
        var rect = rectTransform;
        var here = rect.transform.TransformRect(rect.rect);
        var scale = rect.transform.lossyScale;
        var best = places[0];
        var bestCover = float.MaxValue;
        foreach (var place in places)
        {
            var move = place - rect.anchoredPosition;
            var cover = CoveredHoleArea(here with { x = here.x + move.X * scale.X, y = here.y + move.Y * scale.Y });
            if (cover >= bestCover) continue;
            best = place;
            bestCover = cover;
        }
        rect.anchoredPosition = best;
    }

    protected override void OnEnable() => FrameLoop.PlacementFinished += Place;

    protected override void OnDisable() => FrameLoop.PlacementFinished -= Place;

    protected override void OnDestroy() => FrameLoop.PlacementFinished -= Place;

    private float CoveredHoleArea(Rect popup)
    {
        if (!IsLive(fade)) return 0f;
        var area = 0f;
        foreach (var hole in fade!.Holes)
        {
            var h = hole.GetWorldRect();
            var width = MathF.Min(popup.xMax, h.xMax) - MathF.Max(popup.x, h.x);
            var height = MathF.Min(popup.yMax, h.yMax) - MathF.Max(popup.y, h.y);
            if (width > 0 && height > 0) area += width * height;
        }
        return area;
    }
}
