using TideWell.Engine.Views;

namespace TideWell.Game.Meta;

/// <summary>The signals of the buttons that open the world map and the settings, beside the HUD's bar.</summary>
public static class MetaSignals
{
    public const string Category = "Meta";

    public static readonly SignalId WorldMap = new(Category, "WorldMap");
    public static readonly SignalId Settings = new(Category, "Settings");
}
