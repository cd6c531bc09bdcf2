/*
 * Holds a list of points that callers edit between frames, and turns it into one screen polyline
 * when drawn. Draw maps each point through the transform, unless points are in world space, then
 * through the camera projection. Only X and Y reach the screen.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>A polyline through its positions, <see cref="width"/> world units wide.</summary>
public sealed class LineRenderer : WorldRenderable
{
    private readonly List<Vector3> _positions = [];
    private Vector2[] _screen = [];

    /// <summary>True: positions are world points; false: they are local to the transform.</summary>
    public bool useWorldSpace { get; set; } = true;

    public float width { get; set; } = 0.05f;

    public Color color { get; set; } = Color.white;

    /// <summary>
    /// Shrinking drops points from the end and growing appends zeros, so going from 2 to 4 keeps
    /// both points. Grow it before SetPosition, which throws for an index at or beyond the count.
    /// </summary>
    public int positionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }

    protected override void Draw(IRenderer renderer, OrthographicProjection projection)
    {
        if (_positions.Count < 2 || width <= 0f || color.a <= 0f) return;
        // The buffer grows but never shrinks, so it can hold stale points past the current count;
        // the slice passed to DrawLine leaves them out.
        if (_screen.Length < _positions.Count) _screen = new Vector2[_positions.Count];
        var matrix = useWorldSpace ? Matrix3x2.Identity : transform.localToWorldMatrix;
        for (var i = 0; i < _positions.Count; i++)
            _screen[i] = projection.WorldToScreen(Vector2.Transform(new Vector2(_positions[i].X, _positions[i].Y), matrix));
        // Width ignores the transform's scale even for local points: 0.05 units at 100 pixels per
        // unit gives 5 pixels.
        renderer.DrawLine(_screen.AsSpan(0, _positions.Count), width * projection.pixelsPerUnit, color);
    }
}
