using TideWell.Engine.Mathematics;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Depth;

/// <summary>
/// The depth model's settings: how high a depth level is and how wide a view the cameras are fitted
/// to. Without a shipped asset the code defaults hold.
/// </summary>
public sealed class GlobalConfiguration : SOSingleton<GlobalConfiguration>
{
    private static readonly GlobalConfiguration Defaults = new();

    public float metersPerLevel = 1f;
    public float minWidth = 1f;
    public float maxWidth = 40f;
    public int minLevelsAmount = 1;
    public int maxLevelsAmount = 20;
    public Color colorA = new(0f, 0f, 1f, 1f);
    public Color colorB = new(0f, 1f, 0f, 1f);
    public bool showVertices;
    public bool showDepthLabels;

    public static float MetersPerLevel => Current.metersPerLevel;

    public static float MinWidth => Current.minWidth;

    public static float MaxWidth => Current.maxWidth;

    public static int MinLevelsAmount => Current.minLevelsAmount;

    public static int MaxLevelsAmount => Current.maxLevelsAmount;

    public static Color ColorA => Current.colorA;

    public static Color ColorB => Current.colorB;

    public static bool ShowVertices => Current.showVertices;

    public static bool ShowDepthLabels => Current.showDepthLabels;

    private static GlobalConfiguration Current => InstanceForLookup ?? Defaults;
}
