using TideWell.Engine.Views;

namespace TideWell.Game.Player;

/// <summary>The signals the start-up and the reload send to the scene's flow.</summary>
public static class StartUpSignals
{
    public const string LoadingCategory = "LoadingScreen";

    public static readonly SignalId ShowLoading = new(LoadingCategory, "Show");

    public static readonly SignalId HideLoading = new(LoadingCategory, "Hide");

    /// <summary>Opens the offers store a while after a start-up that is not the very first.</summary>
    public static readonly SignalId Offers = new("Main", "Offers");
}
