using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Game.Fishing.Rod;

namespace TideWell.Game.Player;

/// <summary>The local player of the main scene. So far it carries the start-up's offers event.</summary>
public class PlayerController : Behaviour
{
    /// <summary>The rod mounted on the boat; none until it is mounted.</summary>
    public FishingRodManager? rod;

    /// <summary>Raised right after the start-up opened the offers store; the HUD starts its start pop-ups on it.</summary>
    public static event Action? OnOffersShow;

    internal static void RaiseOffersShow() => OnOffersShow?.Invoke();

    static PlayerController() => StaticResets.Register(typeof(PlayerController), ResetForTests);

    internal static void ResetForTests() => OnOffersShow = null;
}
