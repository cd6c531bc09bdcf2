using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Rendering;

/// <summary>A behaviour that draws itself each frame, lower sorting orders first, ties in creation order.</summary>
public abstract class Renderable : Behaviour
{
    private static readonly List<Renderable> All = [];

    protected Renderable() => All.Add(this);

    public int sortingOrder { get; set; }

    public abstract void Render(IRenderer renderer);

    /// <summary>Every live renderable, in creation order; destroyed ones are dropped as they are met.</summary>
    internal static List<Renderable> Registered
    {
        get
        {
            All.RemoveAll(static r => !r.IsAlive);
            return All;
        }
    }

    static Renderable() => StaticResets.Register(typeof(Renderable), ResetForTests);

    internal static void ResetForTests() => All.Clear();
}
