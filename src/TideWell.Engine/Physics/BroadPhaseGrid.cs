namespace TideWell.Engine.Physics;

/// <summary>
/// A uniform grid over the world's colliders, keyed by cell. A collider sits in every cell its
/// bounds cover; one that would cover many cells (the water, the world's edges) sits in a short
/// list that every search visits instead. The grid only narrows the search: callers test the exact shapes.
/// </summary>
internal sealed class BroadPhaseGrid
{
    public const float CellSize = 2f;

    // Colliders covering more cells than this are kept in the large list.
    private const int MaxCellsPerCollider = 64;

    // A search over more cells than this walks every collider instead.
    private const int MaxCellsPerSearch = 256;

    // Cell coordinates are clamped so that far-away shapes cannot overflow the key.
    private const float MaxCellCoordinate = 1_000_000f;

    private readonly Dictionary<long, List<Collider2D>> _cells = [];
    private readonly List<Collider2D> _large = [];
    private int _stamp;

    /// <summary>Puts the collider where its current shape lies, moving it only when its cells changed.</summary>
    public void Place(Collider2D collider)
    {
        ref readonly var shape = ref collider.Shape;
        if (shape.ShapeKind == WorldShape.Kind.Empty)
        {
            Remove(collider);
            return;
        }
        var cells = CellRange.Covering(shape.MinX, shape.MinY, shape.MaxX, shape.MaxY);
        var large = cells.Count > MaxCellsPerCollider;
        ref var slot = ref collider.GridSlot;
        if (slot.InGrid && slot.Large == large && (large || slot.Cells == cells)) return;
        Remove(collider);
        slot.InGrid = true;
        slot.Large = large;
        slot.Cells = cells;
        if (large)
        {
            _large.Add(collider);
            return;
        }
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            var key = Key(x, y);
            if (!_cells.TryGetValue(key, out var list))
            {
                list = [];
                _cells[key] = list;
            }
            list.Add(collider);
        }
    }

    public void Remove(Collider2D collider)
    {
        ref var slot = ref collider.GridSlot;
        if (!slot.InGrid) return;
        slot.InGrid = false;
        if (slot.Large)
        {
            _large.Remove(collider);
            return;
        }
        var cells = slot.Cells;
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        for (var y = cells.MinY; y <= cells.MaxY; y++)
            if (_cells.TryGetValue(Key(x, y), out var list)) list.Remove(collider);
    }

    /// <summary>
    /// Fills <paramref name="found"/> with each collider whose cells meet the box, once each, in no
    /// particular order. False when the box is too big for the grid to help; the caller then walks every collider.
    /// </summary>
    public bool TryGather(float minX, float minY, float maxX, float maxY, List<Collider2D> found)
    {
        found.Clear();
        if (!(float.IsFinite(minX) && float.IsFinite(minY) && float.IsFinite(maxX) && float.IsFinite(maxY))) return false;
        var cells = CellRange.Covering(minX, minY, maxX, maxY);
        if (cells.Count > MaxCellsPerSearch) return false;
        var stamp = ++_stamp;
        foreach (var collider in _large) Collect(collider, stamp, found);
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            if (!_cells.TryGetValue(Key(x, y), out var list)) continue;
            foreach (var collider in list) Collect(collider, stamp, found);
        }
        return true;
    }

    public void Clear()
    {
        _cells.Clear();
        _large.Clear();
        _stamp = 0;
    }

    private static void Collect(Collider2D collider, int stamp, List<Collider2D> found)
    {
        if (collider.GridSlot.Stamp == stamp) return;
        collider.GridSlot.Stamp = stamp;
        found.Add(collider);
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>Where a collider sits in the grid.</summary>
    internal struct Slot
    {
        public bool InGrid;
        public bool Large;
        public CellRange Cells;
        // The last search that collected this collider, so that one search lists it once.
        public int Stamp;
    }

    internal readonly record struct CellRange(int MinX, int MinY, int MaxX, int MaxY)
    {
        public long Count => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1);

        public static CellRange Covering(float minX, float minY, float maxX, float maxY) =>
            new(Cell(minX), Cell(minY), Cell(maxX), Cell(maxY));

        private static int Cell(float coordinate) =>
            (int)MathF.Floor(Math.Clamp(coordinate / CellSize, -MaxCellCoordinate, MaxCellCoordinate));
    }
}
