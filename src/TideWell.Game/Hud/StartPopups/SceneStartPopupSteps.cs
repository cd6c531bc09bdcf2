/*
 * Answers the questions of StartPopupChain by looking each screen up again on every read, so a
 * screen that registers while the chain is waiting is noticed on a later frame. A missing screen
 * reads as false or a null state, and opening it does nothing.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Views;
using TideWell.Game.Meta.Offline;
using TideWell.Game.Meta.PiggyBank;
using TideWell.Game.Meta.Roulette;
using TideWell.Game.Meta.Username;
using TideWell.Game.Player;
using MetaContracts = TideWell.Game.Meta.Contracts;

namespace TideWell.Game.Hud.StartPopups;

/// <summary>The start pop-ups' steps on the screens of the loaded scene, reached through their accessors; the roulette is the hub's.</summary>
public sealed class SceneStartPopupSteps(UI_Main hub) : IStartPopupSteps
{
    /// <summary>
    /// The hub's own roulette comes first; the registered one is used only when the hub has none.
    /// </summary>
    private UI_Ruletazo? Roulette => hub.ruletazo ?? SceneRoulette;

    private static UI_Ruletazo? SceneRoulette => MetaContracts.UI_Ruletazo.Instance as UI_Ruletazo;

    private static UI_PiggyBank? PiggyBank => MetaContracts.UI_PiggyBank.Instance as UI_PiggyBank;

    private static UI_ChangeUsername? Username => MetaContracts.UI_ChangeUsername.Instance as UI_ChangeUsername;

    public bool RouletteDue => Roulette?.ShouldShow ?? false;

    public void OpenRoulette() => Roulette?.SetActive(true);

    public ViewState? RouletteState => SceneRoulette?.UIView?.State;

    public bool LocalPlayerExists => PlayerController.LocalPlayer is not null;

    /// <summary>
    /// A null or empty bank configuration counts as ready, since the chain waits on this value and
    /// would otherwise hold back the later pop-ups.
    /// </summary>
    public bool PiggyBankReady =>
        PiggyBank is { Initialized: true } || DataController.Instance?.TideWellData?.piggy_bank_config is not { Count: > 0 };

    public bool PiggyBankBreakable => PiggyBank?.UI_PiggyBankInteractor?.breakable ?? false;

    public void OpenPiggyBank() => PiggyBank?.SetActive(true);

    public ViewState? PiggyBankState => PiggyBank?.UIView?.State;

    /// <summary>
    /// Without a local player or its experience controller, the offer is tried at level 0.
    /// </summary>
    public bool TryShowUsername() =>
        Username?.TryToShow(PlayerController.LocalPlayer?.ExpController?.Level ?? 0) ?? false;

    public ViewState? UsernameState => Username?.UIView?.State;

    public bool OfflineRewardsDue => UI_OfflineRewards.ShouldShow();

    public void ShowOfflineRewards() => UI_OfflineRewards.Instance?.Show().Forget("The offline rewards");
}
