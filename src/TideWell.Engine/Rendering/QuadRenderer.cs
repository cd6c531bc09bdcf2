using System.Numerics;
using TideWell.Engine.Cameras;

namespace TideWell.Engine.Rendering;

/// <summary>
/// A unit square centred on its transform (so the transform's scale is its size), painted by its
/// material. Each renderer starts with a material of its own, so changing its values affects
/// that renderer only.
/// </summary>
public sealed class QuadRenderer : WorldRenderable
{
    public Material material { get; set; } = new(Shader.Find(Shader.UnlitColor));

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
