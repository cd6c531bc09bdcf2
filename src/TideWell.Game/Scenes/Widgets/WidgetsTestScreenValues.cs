using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>The tunable values of the widgets check screen (content/assets/WidgetsTestScreenValues/WidgetsTestScreen.json).</summary>
public sealed class WidgetsTestScreenValues : DataAsset
{
    /// <summary>How long a tab's grid takes to fade in, in seconds.</summary>
    public required float tabFadeSeconds;
}
