using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>The username-change screen.</summary>
public interface IUI_ChangeUsername
{
    /// <summary>Opens the username-change offer once the level reaches the configured one and the name was never changed.</summary>
    void OnPlayerLevelChange(uint level);
}

/// <summary>The UI_ChangeUsername of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_ChangeUsername
{
    public static IUI_ChangeUsername? Instance { get; set; }

    /// <summary>Raised with the reply's price after the server accepted a new name; the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge;

    public static void RaiseOnCharge(Price price) => OnCharge?.Invoke(price);

    static UI_ChangeUsername() => StaticResets.Register(typeof(UI_ChangeUsername), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        OnCharge = null;
    }
}
