using TideWell.Engine.Views;

namespace TideWell.Game.Foundation.GameManager;

/// <summary>The signal the game sends when the device loses its connection for good.</summary>
public static class ConnectionSignals
{
    public const string Category = "Main";

    public static readonly SignalId NoConnection = new(Category, "NoConnection");
}
