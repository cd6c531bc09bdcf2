using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Rendering;

/// <summary>A behaviour that draws itself each frame, lower sorting orders first, ties in creation order.</summary>
public abstract class Renderable : Behaviour
{
    private int _sortingOrder;

    protected Renderable()
    {
        DrawList.Add(this);
        OrderChanged = true;
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            OrderChanged = true;
        }
    }

    /// <summary>Set when a renderable is made or its sorting order changes: the draw order must be sorted again.</summary>
    internal static bool OrderChanged { get; set; }

    public abstract void Render(IRenderer renderer);

    /// <summary>
    /// Every renderable not yet dropped by the draw pass, in creation order or in the order the
    /// draw pass last sorted them into; the draw pass drops destroyed ones as it meets them.
    /// </summary>
    internal static List<Renderable> DrawList { get; } = [];

    static Renderable() => StaticResets.Register(typeof(Renderable), ResetForTests);

    internal static void ResetForTests()
    {
        DrawList.Clear();
        OrderChanged = false;
    }
}
