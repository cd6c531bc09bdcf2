using TideWell.Engine.Views;

namespace TideWell.Game.Store.Gifts;

/// <summary>The signal a shop cell's gift button sends before it fills the gift form.</summary>
public static class GiftSignals
{
    public static readonly SignalId Show = new("SendGift", "Show");
}
