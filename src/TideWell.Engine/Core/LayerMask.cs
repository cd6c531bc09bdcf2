/*
 * Keeps one static table of layer names, indexed by layer number, and turns names into indexes and
 * bit masks. Lookups read the table as it stands, so a mask built before SetName renames a layer
 * keeps its old bits.
 */
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Core;

/// <summary>The 32 object layers, their names and masks built from names.</summary>
public static class LayerMask
{
    public const int LayerCount = 32;

    private static readonly string[] Names = new string[LayerCount];

    static LayerMask()
    {
        SetDefaults();
        StaticResets.Register(typeof(LayerMask), ResetForTests);
    }

    public static void SetName(int layer, string layerName)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer));
        // Duplicate names are accepted; NameToLayer then returns the lowest matching layer.
        Names[layer] = layerName;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) => Array.IndexOf(Names, layerName) is var i && i >= 0 && layerName.Length > 0 ? i : -1;

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var layerName in layerNames)
        {
            var layer = NameToLayer(layerName);
            // With the default names, "Water" (4) and "UI" (5) give 16 | 32 = 48. Layer 31 sets
            // the sign bit, so a valid mask can be negative.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// The range check matters because C# takes an int's shift count modulo 32: 1 &lt;&lt; 32 is 1
    /// and would test layer 0.
    /// </summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < LayerCount && (mask & (1 << layer)) != 0;

    private static void SetDefaults()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    internal static void ResetForTests() => SetDefaults();
}
