using TideWell.Engine.Cameras;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// Draws one frame: the main camera's background colour over the screen, then every active,
/// enabled renderable in sorting order (ties in creation order). World renderables draw through
/// the main camera and are skipped when there is none.
/// </summary>
public static class RenderPass
{
    private static readonly Comparison<Renderable> DrawOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.InstanceId.CompareTo(b.InstanceId);

    public static void Draw(IRenderer renderer)
    {
        renderer.BeginFrame();
        var camera = Camera.main;
        if (camera is not null) renderer.FillRect(new Rect(0, 0, Screen.width, Screen.height), camera.backgroundColor);

        // Sorted in place, and only when the set gained a member or an order changed: dropping
        // members keeps the rest in order, and the order is total, so a sorted list stays sorted.
        var all = Renderable.DrawList;
        if (Renderable.OrderChanged)
        {
            all.Sort(DrawOrder);
            Renderable.OrderChanged = false;
        }

        Camera.current = camera;
        if (camera is not null) Camera.currentProjection = camera.projection;
        try
        {
            DrawAndDropDestroyed(renderer, all);
        }
        finally
        {
            Camera.current = null;
        }
    }

    // One walk over the list draws the live renderables and drops the destroyed ones, keeping the
    // order, so that each renderable is visited once a frame. One made while drawing joins the end
    // of the list (beyond the walk) and is drawn from the next frame; one destroyed while drawing
    // is not drawn.
    private static void DrawAndDropDestroyed(IRenderer renderer, List<Renderable> all)
    {
        var count = all.Count;
        var kept = 0;
        var visited = 0;
        try
        {
            while (visited < count)
            {
                var renderable = all[visited++];
                if (!renderable.IsAlive) continue;
                all[kept++] = renderable;
                if (!renderable.isActiveAndEnabled) continue;
                try
                {
                    renderable.Render(renderer);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"Drawing '{renderable.name}'");
                }
            }
        }
        finally
        {
            // Only the slots already walked are stale; the rest keep their place even if the walk broke off.
            all.RemoveRange(kept, visited - kept);
        }
    }
}
