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
    private static readonly List<Renderable> Visible = [];

    private static readonly Comparison<Renderable> DrawOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.InstanceId.CompareTo(b.InstanceId);

    public static void Draw(IRenderer renderer)
    {
        renderer.BeginFrame();
        var camera = Camera.main;
        if (camera is not null) renderer.FillRect(new Rect(0, 0, Screen.width, Screen.height), camera.backgroundColor);

        // Sorted in place, and only when the set gained a member or an order changed: removing
        // members keeps the rest in order, and the order is total, so a sorted list stays sorted.
        var all = Renderable.Registered;
        if (Renderable.OrderChanged)
        {
            all.Sort(DrawOrder);
            Renderable.OrderChanged = false;
        }
        Visible.Clear();
        foreach (var renderable in all)
            if (renderable.isActiveAndEnabled) Visible.Add(renderable);

        Camera.current = camera;
        if (camera is not null) Camera.currentProjection = camera.projection;
        try
        {
            foreach (var renderable in Visible)
            {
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
            Camera.current = null;
            Visible.Clear();
        }
    }
}
