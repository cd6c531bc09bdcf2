using TideWell.Engine.Views;

namespace TideWell.Game.Hud.StartPopups;

/// <summary>What the start pop-ups need of the screens they open; a view's state is null while it does not exist.</summary>
public interface IStartPopupSteps
{
    bool RouletteDue { get; }

    void OpenRoulette();

    ViewState? RouletteState { get; }

    bool LocalPlayerExists { get; }

    /// <summary>The piggy bank has finished its set-up, or the game data configures no bank.</summary>
    bool PiggyBankReady { get; }

    bool PiggyBankBreakable { get; }

    void OpenPiggyBank();

    ViewState? PiggyBankState { get; }

    /// <summary>Offers the username change at the local player's level; true when it opened.</summary>
    bool TryShowUsername();

    ViewState? UsernameState { get; }

    bool OfflineRewardsDue { get; }

    /// <summary>Opens the offline rewards without waiting for their answer.</summary>
    void ShowOfflineRewards();
}
