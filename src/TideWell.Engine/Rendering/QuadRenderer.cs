using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// A unit square centred on its transform (so the transform's scale is its size), painted by its
/// material. Each renderer starts with a material of its own, so changing its values affects
/// that renderer only.
/// </summary>
public sealed class QuadRenderer : WorldRenderable
{
    public Material material { get; set; } = new(Shader.Find(Shader.UnlitColor));

    /// <summary>The world box around the quad, after the whole transform; valid while disabled.</summary>
    public Bounds bounds
    {
        get
        {
            var matrix = transform.localToWorldMatrix;
            var a = Vector2.Transform(new Vector2(-0.5f, -0.5f), matrix);
            var b = Vector2.Transform(new Vector2(0.5f, -0.5f), matrix);
            var c = Vector2.Transform(new Vector2(0.5f, 0.5f), matrix);
            var d = Vector2.Transform(new Vector2(-0.5f, 0.5f), matrix);
            var z = transform.position.Z;
            return Bounds.MinMax(new Vector3(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), z), new Vector3(Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)), z));
        }
    }

    protected override void Draw(IRenderer renderer, OrthographicProjection projection)
    {
        var stops = material.shader.Stops(material);
        var matrix = transform.localToWorldMatrix;
        for (var i = 0; i + 1 < stops.Length; i++)
        {
            var (v0, bottom) = stops[i];
            var (v1, top) = stops[i + 1];
            if (v1 <= v0) continue;
            renderer.DrawQuad(new ColorQuad(
                Project(-0.5f, v0 - 0.5f),
                Project(0.5f, v0 - 0.5f),
                Project(0.5f, v1 - 0.5f),
                Project(-0.5f, v1 - 0.5f),
                bottom,
                top));
        }

        Vector2 Project(float x, float y) => projection.WorldToScreen(Vector2.Transform(new Vector2(x, y), matrix));
    }
}
