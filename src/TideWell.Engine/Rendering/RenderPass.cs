using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Rendering;

/// <summary>Draws every active, enabled renderable in sorting order.</summary>
public static class RenderPass
{
    public static void Draw(IRenderer renderer)
    {
        var renderables = EngineObject.FindObjectsOfType<Renderable>()
            .Where(r => r.isActiveAndEnabled)
            .OrderBy(r => r.sortingOrder)
            .ThenBy(r => r.InstanceId);
        foreach (var renderable in renderables)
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
}
