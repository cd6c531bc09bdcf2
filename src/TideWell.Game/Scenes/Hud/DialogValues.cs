using TideWell.Engine.Mathematics;

namespace TideWell.Game.Scenes.Hud;

/// <summary>The run dialogs' texts, entries of the "UI" table, and the wheel's tints of its cancel button before and after the spin.</summary>
public sealed class DialogValues
{
    public required string fishEscapingKey;

    public required string treasureEscapingKey;

    public required string chestKey;

    public required string chestOpenKey;

    public required string videoKey;

    public required string letGoKey;

    public required string spinTitleKey;

    public required string spinMessageKey;

    public required Color cancelColor;

    public required Color okColor;
}
