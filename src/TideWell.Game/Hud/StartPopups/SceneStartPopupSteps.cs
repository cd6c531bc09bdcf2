using TideWell.Engine.Async;
using TideWell.Engine.Views;
using TideWell.Game.Meta.Offline;
using TideWell.Game.Meta.PiggyBank;
using TideWell.Game.Meta.Roulette;
using TideWell.Game.Meta.Username;
using TideWell.Game.Player;

namespace TideWell.Game.Hud.StartPopups;

/// <summary>The start pop-ups' steps on the screens of the loaded scene; the roulette is the hub's.</summary>
public sealed class SceneStartPopupSteps(UI_Main hub) : IStartPopupSteps
{
    private UI_Ruletazo? Roulette => hub.ruletazo ?? UI_Ruletazo.Instance;

    public bool RouletteDue => Roulette?.ShouldShow ?? false;

    public void OpenRoulette() => Roulette?.SetActive(true);

    public ViewState? RouletteState => UI_Ruletazo.Instance?.UIView?.State;

    public bool LocalPlayerExists => PlayerController.LocalPlayer is not null;

    public bool PiggyBankReady =>
        UI_PiggyBank.Instance is { Initialized: true } || DataController.Instance?.TideWellData?.piggy_bank_config is not { Count: > 0 };

    public bool PiggyBankBreakable => UI_PiggyBank.Instance?.UI_PiggyBankInteractor?.breakable ?? false;

    public void OpenPiggyBank() => UI_PiggyBank.Instance?.SetActive(true);

    public ViewState? PiggyBankState => UI_PiggyBank.Instance?.UIView?.State;

    public bool TryShowUsername() =>
        UI_ChangeUsername.Instance?.TryToShow(PlayerController.LocalPlayer?.ExpController?.Level ?? 0) ?? false;

    public ViewState? UsernameState => UI_ChangeUsername.Instance?.UIView?.State;

    public bool OfflineRewardsDue => UI_OfflineRewards.ShouldShow();

    public void ShowOfflineRewards() => UI_OfflineRewards.Instance?.Show().Forget("The offline rewards");
}
