using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Views;

namespace TideWell.Game.Hud.StartPopups;

/// <summary>
/// The pop-ups that greet a returning player, one after the other: the daily roulette when due,
/// the piggy bank when it can be broken, the username offer, then the offline rewards. Each wait
/// checks once a frame, also while play is paused, and the chain stops when the application stops
/// or the hub that runs it goes. The username view is not awaited past its opening, so the
/// offline rewards may open over it.
/// </summary>
public static class StartPopupChain
{
    /// <summary>Runs the chain; a step whose condition already holds goes on in the same frame.</summary>
    public static async Task Run(IStartPopupSteps steps, Func<bool> hubAlive)
    {
        if (steps.RouletteDue)
        {
            steps.OpenRoulette();
            if (!await WaitWhile(() => steps.RouletteState != ViewState.Visible, hubAlive)) return;
            if (!await WaitWhile(() => steps.RouletteState == ViewState.Visible, hubAlive)) return;
            if (!await WaitWhile(() => !steps.LocalPlayerExists, hubAlive)) return;
        }
        if (!await WaitWhile(() => !steps.PiggyBankReady, hubAlive)) return;
        if (steps.PiggyBankBreakable)
        {
            steps.OpenPiggyBank();
            if (!await WaitWhile(() => steps.PiggyBankState != ViewState.Visible, hubAlive)) return;
            if (!await WaitWhile(() => steps.PiggyBankState == ViewState.Visible, hubAlive)) return;
        }
        if (steps.TryShowUsername() && !await WaitWhile(() => steps.UsernameState == ViewState.Showing, hubAlive)) return;
        if (steps.OfflineRewardsDue) steps.ShowOfflineRewards();
    }

    // False when the wait ended because the application stopped or the hub went.
    private static async Task<bool> WaitWhile(Func<bool> condition, Func<bool> hubAlive)
    {
        await GameTask.WaitUntil(() => !condition() || !Application.isPlaying || !hubAlive());
        return Application.isPlaying && hubAlive();
    }
}
