/*
 * Covers a rectangle with one colour except where holes leave it open. Draw first asks Compile for
 * the shader, which is built on the first call and remembered whether it worked or not. With a
 * shader, Draw sets the uniforms and sends a single quad; without one, it fills the cells around
 * the holes through the caller's fillRect. The shader needs the graphics context, so drawing and
 * Dispose belong between the window's opening and closing.
 */
using System.Numerics;
using Raylib_cs;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using Shader = Raylib_cs.Shader;
using static Raylib_cs.Raylib;
using EngineColor = TideWell.Engine.Mathematics.Color;
using Rect = TideWell.Engine.Mathematics.Rect;

namespace TideWell.Engine.Raylib;

/// <summary>
/// Draws hole fades with a small GLSL 330 shader, compiled on first use. When it does not compile
/// the failure is logged once and the fade is drawn as hard-edged rectangles around the holes.
/// </summary>
internal sealed class RaylibHoleFade : IDisposable
{
    /// <summary>
    /// Raylib binds these attribute names and mvp by itself; under other names they would need
    /// binding by hand.
    /// </summary>
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The distance from a point to each hole, with x stretched by the aspect so that the softened
    // band is as wide as it is high; the colour fades in from the hole's edge over the smoothness.
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 _Holes[5];
        uniform int _HolesLength;
        uniform float _Smoothness;
        uniform float _Aspect;
        out vec4 finalColor;
        void main()
        {
            vec2 stretch = vec2(_Aspect, 1.0);
            vec2 p = fragTexCoord * stretch;
            float band = max(_Smoothness, 0.000001);
            float keep = 1.0;
            for (int i = 0; i < 5; i++)
            {
                if (i >= _HolesLength) break;
                vec2 low = _Holes[i].xy * stretch;
                vec2 high = _Holes[i].zw * stretch;
                vec2 outside = max(low - p, p - high);
                float distance = length(max(outside, 0.0)) + min(max(outside.x, outside.y), 0.0);
                keep = min(keep, smoothstep(0.0, band, distance));
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * keep);
        }
        """;

    /// <summary>
    /// Reused by each draw. Its length must agree with the array size of 5 written in the fragment
    /// shader.
    /// </summary>
    private readonly Vector4[] _holes = new Vector4[HoleFade.MaxHoles];
    private readonly List<Rect> _cells = [];
    private Shader _shader;
    /// <summary>
    /// Set by the first attempt, so a failed compile is neither repeated nor logged on each draw.
    /// </summary>
    private bool _tried;
    private bool _compiled;
    private int _holesLocation;
    private int _holesLengthLocation;
    private int _smoothnessLocation;
    private int _aspectLocation;

    /// <summary>
    /// Holes are (xMin, yMin, xMax, yMax) in 0-1 across the rectangle, y up. With aspect 0.5,
    /// smoothness 0.1 and a hole from 0.4 to 0.6 both ways, the point (0.7, 0.5) stretches to x
    /// 0.35 against an edge at 0.3: distance 0.05, half the band, so half the colour's alpha.
    /// Inside a hole the distance is negative and the alpha 0; with no holes the colour is whole.
    /// </summary>
    public void Draw(Rect rect, EngineColor color, ReadOnlySpan<Vector4> holes, float smoothness, float aspect, Action<Rect, EngineColor> fillRect)
    {
        if (color.a <= 0f || rect.width <= 0 || rect.height <= 0) return;
        if (!Compile())
        {
            HoleFade.CoverOutsideHoles(rect, holes, _cells);
            foreach (var cell in _cells) fillRect(cell, color);
            return;
        }
        // Holes beyond MaxHoles are ignored, and the shader stops at this count, so the cleared
        // entries after it cut nothing.
        var count = Math.Min(holes.Length, HoleFade.MaxHoles);
        Array.Clear(_holes);
        holes[..count].CopyTo(_holes);
        BeginShaderMode(_shader);
        SetShaderValueV(_shader, _holesLocation, _holes, ShaderUniformDataType.Vec4, HoleFade.MaxHoles);
        SetShaderValue(_shader, _holesLengthLocation, count, ShaderUniformDataType.Int);
        SetShaderValue(_shader, _smoothnessLocation, smoothness, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _aspectLocation, aspect, ShaderUniformDataType.Float);
        Quad(rect, color);
        // The quad is only batched until here; ending the mode draws it while the shader and this
        // call's uniforms still apply.
        EndShaderMode();
    }

    public void Dispose()
    {
        if (_compiled) UnloadShader(_shader);
        // _tried stays set, so a draw after disposal takes the hard-edged path instead of using
        // the unloaded shader.
        _compiled = false;
    }

    private bool Compile()
    {
        if (_tried) return _compiled;
        _tried = true;
        _shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        // Raylib hands back its default shader when compiling fails, which passes as valid, so the
        // id is compared as well.
        _compiled = IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_compiled)
        {
            Log.Error("The hole fade shader did not compile; holes are drawn with hard edges.");
            return false;
        }
        _holesLocation = GetShaderLocation(_shader, "_Holes");
        _holesLengthLocation = GetShaderLocation(_shader, "_HolesLength");
        _smoothnessLocation = GetShaderLocation(_shader, "_Smoothness");
        _aspectLocation = GetShaderLocation(_shader, "_Aspect");
        return true;
    }

    // The rectangle with texture coordinates running 0-1 across it, y up, as the shader reads them.
    private static void Quad(Rect rect, EngineColor color)
    {
        var viewport = Screen.viewport;
        var (r, g, b, a) = color.ToBytes();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // Corners run top left, bottom left, bottom right, top right. Screen y points up, so yMax
        // is the top edge and takes v = 1.
        Vertex(viewport, new Vector2(rect.x, rect.yMax), 0f, 1f);
        Vertex(viewport, new Vector2(rect.x, rect.y), 0f, 0f);
        Vertex(viewport, new Vector2(rect.xMax, rect.y), 1f, 0f);
        Vertex(viewport, new Vector2(rect.xMax, rect.yMax), 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(LetterboxViewport viewport, Vector2 screenPoint, float u, float v)
    {
        var window = viewport.ScreenToWindow(screenPoint);
        // A vertex takes the texture coordinate current when it is added, so this comes first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(window.X, window.Y);
    }
}
