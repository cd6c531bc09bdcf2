/*
 * Polls two keys in Update and opens the matching pop-up, so a press counts only if that pop-up's
 * Instance exists at that moment; otherwise nothing happens and nothing is logged.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Game.Meta.Offline;
using TideWell.Game.Meta.Roulette;

namespace TideWell.Desktop.MetaTest;

/// <summary>R opens the daily roulette; O opens the offline-rewards pop-up when it has earnings to offer.</summary>
public sealed class MetaTestKeys : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.R) && UI_Ruletazo.Instance is { } roulette)
        {
            Log.Info("meta-test: the roulette opens");
            roulette.SetActive(true);
        }
        if (Input.GetKeyDown(KeyCode.O) && UI_OfflineRewards.Instance is { } offline)
        {
            // Asked again at each press, since the answer may change during play. The return
            // leaves Update, so a key check added below would be skipped.
            if (!UI_OfflineRewards.ShouldShow())
            {
                Log.Info("meta-test: no offline earnings to claim");
                return;
            }
            Log.Info("meta-test: the offline rewards open");
            offline.Show().Forget("The offline rewards");
        }
    }
}
