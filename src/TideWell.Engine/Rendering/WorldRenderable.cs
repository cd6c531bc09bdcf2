using TideWell.Engine.Cameras;

namespace TideWell.Engine.Rendering;

/// <summary>A renderable placed in the world (metres, y up), drawn through the camera that is drawing.</summary>
public abstract class WorldRenderable : Renderable
{
    public sealed override void Render(IRenderer renderer)
    {
        if (Camera.current is not null) Draw(renderer, Camera.currentProjection);
    }

    protected abstract void Draw(IRenderer renderer, OrthographicProjection projection);
}
