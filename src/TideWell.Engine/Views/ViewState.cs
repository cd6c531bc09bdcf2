namespace TideWell.Engine.Views;

/// <summary>A view's visibility. The numbers are part of the contract: screens compare against them.</summary>
public enum ViewState
{
    /// <summary>Fully shown, no transition running.</summary>
    Visible = 0,
    Hidden = 1,
    Showing = 2,
    Hiding = 3,
}
