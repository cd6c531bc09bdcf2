using TideWell.Engine.Views;
using TideWell.Game.Foundation.GameManager;

namespace TideWell.Game.Server.Alerts;

/// <summary>The signals of the request pipeline's endings: each opens the screen that ends the game.</summary>
public static class EndingSignals
{
    public const string Category = ConnectionSignals.Category;

    public static readonly SignalId AppUpdate = new(Category, "AppUpdate");

    public static readonly SignalId AppMaintenance = new(Category, "AppMaintenance");

    /// <summary>The same signal the game sends when the connection drops.</summary>
    public static SignalId NoConnection => ConnectionSignals.NoConnection;
}
