using TideWell.Engine.Core;

namespace TideWell.Engine.Rendering;

/// <summary>A behaviour that draws itself each frame, lower sorting orders first, ties in creation order.</summary>
public abstract class Renderable : Behaviour
{
    public int sortingOrder { get; set; }

    public abstract void Render(IRenderer renderer);
}
