using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Tutorial.Ovik;

/// <summary>
/// A full-screen image that dims everything but up to <see cref="HolesSize"/> soft-edged holes, and
/// lets a press inside any of its holes (all of them, also beyond the fifth) through to what lies
/// beneath. After each frame's other work, cameras included, its holes follow their targets; the
/// fade shader's inputs are rewritten only when something changed.
/// </summary>
public sealed class TutorialFadeImage : Image
{
    public const int HolesSize = HoleFade.MaxHoles;

    public static readonly string HolesID = "_Holes";
    public static readonly string AspectID = "_Aspect";
    public static readonly string HolesLengthID = "_HolesLength";
    public static readonly string SmoothnessID = "_Smoothness";

    private readonly Vector4[] holesBuffer = new Vector4[HolesSize];
    private float smoothness = 0.01f;
    private bool isDirty;
    private Rect lastWorldRect;

    public List<TutorialHole> Holes { get; } = new(HolesSize);

    public float Smoothness
    {
        get => smoothness;
        set
        {
            if (Approximately(smoothness, value)) return;
            smoothness = value;
            isDirty = true;
        }
    }

    /// <summary>Whether the shader's inputs wait to be rewritten.</summary>
    public bool IsDirty => isDirty;

    /// <summary>The image's material, made on first request with the fade shader when none was given.</summary>
    public Material? FadeMaterial
    {
        get
        {
            if (material is not null) return material;
            if (!Shader.TryFind(Shader.UITutorialFade, out var shader))
            {
                Log.Error("[UITutorialFade] Shader \"" + Shader.UITutorialFade + "\" doesn't exist. Probably it's not added to always include shaders list");
                return null;
            }
            return material = new Material(shader);
        }
    }

    public void AddHole(TutorialHole? hole)
    {
        if (hole is null || Holes.Contains(hole)) return;
        Holes.Add(hole);
        hole.RectChanged += MarkDirty;
        isDirty = true;
    }

    public void RemoveHole(TutorialHole? hole)
    {
        if (hole is null || !Holes.Remove(hole)) return;
        hole.RectChanged -= MarkDirty;
        isDirty = true;
    }

    /// <summary>A press hits the image unless it lies in a hole: x ≤ px &lt; x + width and y ≤ py &lt; y + height.</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        foreach (var hole in Holes)
        {
            var rect = hole.GetWorldRect();
            if (screenPoint.X >= rect.x && screenPoint.X < rect.xMax && screenPoint.Y >= rect.y && screenPoint.Y < rect.yMax) return false;
        }
        return true;
    }

    /// <summary>The holes follow their targets, then the shader's inputs are rewritten when something changed.</summary>
    public void RefreshHoles()
    {
        foreach (var hole in Holes.ToArray())
            if (hole.IsAutoUpdateEnabled) hole.UpdateRect();
        // A moved or resized image (an animation, a new window size) changes every hole's place in it.
        var world = WorldRect();
        if (world != lastWorldRect)
        {
            lastWorldRect = world;
            isDirty = true;
        }
        if (isDirty) RewriteShaderInputs(world);
    }

    protected override void OnEnable() => FrameLoop.PlacementFinished += RefreshHoles;

    protected override void OnDisable() => FrameLoop.PlacementFinished -= RefreshHoles;

    protected override void OnDestroy() => FrameLoop.PlacementFinished -= RefreshHoles;

    protected override void OnDraw(IRenderer renderer, Color drawColor)
    {
        if (FadeMaterial is not { } fade) return;
        var holes = fade.GetVectorArray(HolesID);
        var length = Math.Clamp(fade.GetInt(HolesLengthID), 0, Math.Min(HolesSize, holes.Length));
        renderer.DrawHoleFade(WorldRect(), drawColor, holes[..length], fade.GetFloat(SmoothnessID), fade.GetFloat(AspectID));
    }

    private void RewriteShaderInputs(Rect world)
    {
        if (Holes.Count > HolesSize) Log.Error($"[UITutorialFade] Max holes size is {HolesSize}");
        if (FadeMaterial is not { } fade) return;
        fade.SetInt(HolesLengthID, Holes.Count);
        fade.SetFloat(SmoothnessID, smoothness);
        for (var i = 0; i < HolesSize; i++)
        {
            if (i >= Holes.Count || world.width <= 0 || world.height <= 0)
            {
                holesBuffer[i] = Vector4.Zero;
                continue;
            }
            var hole = Holes[i].GetWorldRect();
            holesBuffer[i] = new Vector4(
                (hole.x - world.x) / world.width,
                (hole.y - world.y) / world.height,
                (hole.xMax - world.x) / world.width,
                (hole.yMax - world.y) / world.height);
        }
        fade.SetFloat(AspectID, world.height > 0 ? world.width / world.height : 1f);
        fade.SetVectorArray(HolesID, holesBuffer);
        isDirty = false;
    }

    private Rect WorldRect() => transform.TransformRect(rectTransform.rect);

    private void MarkDirty() => isDirty = true;

    // Equal within a relative millionth, or eight times the smallest float near zero.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
