using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// How a quad turns its material into colour: the properties it declares (with their defaults)
/// and the vertical colour stops it paints from the quad's bottom (v = 0) to its top (v = 1).
/// </summary>
public sealed class Shader
{
    public const string UnlitColor = "Unlit/Color";
    public const string Water = "TideWell/Water";
    public const string Background = "TideWell/Background";
    public const string UIOutline = "UI/Outline";
    public const string UITutorialFade = "UI/TutorialFade";

    private static readonly Dictionary<string, Shader> BuiltIn = new()
    {
        // One flat colour.
        [UnlitColor] = new(UnlitColor, new() { ["_Color"] = Color.white }, static m => [new(0, m.GetColor("_Color")), new(1, m.GetColor("_Color"))]),
        // The water column: base colour at the bottom, blending to the top colour at "_UpperLimit"
        // (a fraction of the height) and top colour above it; all top colour when the limit is 0 or less.
        [Water] = new(Water, new() { ["_BaseColor"] = Color.blue, ["_TopColor"] = Color.white, ["_UpperLimit"] = 1f }, WaterStops),
        // The sky and sea backdrop: "_Color01" at the top, "_Color02" at "_Horizon", "_Color03" at the bottom.
        [Background] = new(Background, new() { ["_Color01"] = Color.white, ["_Color02"] = Color.gray, ["_Color03"] = Color.black, ["_Horizon"] = 0.5f }, BackgroundStops),
        // UI images: an outline "OutlineTickness" canvas units wide in "OutlineColor" around the shape (drawn by the image).
        [UIOutline] = new(UIOutline, new() { ["OutlineTickness"] = 0f, ["OutlineColor"] = Color.black }, static _ => [new(0, Color.white), new(1, Color.white)]),
        // UI images: the colour everywhere but inside the first "_HolesLength" rectangles of "_Holes"
        // (xMin, yMin, xMax, yMax in the image's 0-1 coordinates), softened over "_Smoothness" (drawn by the image).
        [UITutorialFade] = new(UITutorialFade,
            new() { ["_Holes"] = new Vector4[HoleFade.MaxHoles], ["_HolesLength"] = 0f, ["_Smoothness"] = 0.01f, ["_Aspect"] = 1f },
            static _ => [new(0, Color.white), new(1, Color.white)]),
    };

    private readonly Func<Material, ColorStop[]> _stops;

    private Shader(string name, Dictionary<string, object> properties, Func<Material, ColorStop[]> stops)
    {
        this.name = name;
        this.properties = properties;
        _stops = stops;
    }

    public string name { get; }

    /// <summary>The declared properties and their defaults: a <see cref="Color"/>, a float or a <see cref="Vector4"/> array each.</summary>
    public IReadOnlyDictionary<string, object> properties { get; }

    /// <summary>A built-in shader by name; unknown names log an error and give the flat-colour shader.</summary>
    public static Shader Find(string name)
    {
        if (BuiltIn.TryGetValue(name, out var shader)) return shader;
        Log.Error($"There is no shader named '{name}'; using {UnlitColor}.");
        return BuiltIn[UnlitColor];
    }

    /// <summary>A built-in shader by name, or none.</summary>
    public static bool TryFind(string name, [NotNullWhen(true)] out Shader? shader) => BuiltIn.TryGetValue(name, out shader);

    internal ColorStop[] Stops(Material material) => _stops(material);

    private static ColorStop[] WaterStops(Material material)
    {
        var baseColor = material.GetColor("_BaseColor");
        var topColor = material.GetColor("_TopColor");
        var limit = material.GetFloat("_UpperLimit");
        if (limit <= 0f) return [new(0, topColor), new(1, topColor)];
        if (limit >= 1f) return [new(0, baseColor), new(1, Color.Lerp(baseColor, topColor, 1f / limit))];
        return [new(0, baseColor), new(limit, topColor), new(1, topColor)];
    }

    private static ColorStop[] BackgroundStops(Material material)
    {
        var horizon = Math.Clamp(material.GetFloat("_Horizon"), 0f, 1f);
        return [new(0, material.GetColor("_Color03")), new(horizon, material.GetColor("_Color02")), new(1, material.GetColor("_Color01"))];
    }
}
