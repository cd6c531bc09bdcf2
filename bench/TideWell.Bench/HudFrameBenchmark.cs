using System.Globalization;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Game.Scenes.Hud;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Bench;

/// <summary>
/// What the HUD adds to a headless game frame: the hub, the top strip with both balances and the
/// inventory window built as in "Main", the rod length written every frame and play input asked
/// about every frame, as the player controller does, and a balance change with its rising label
/// every tenth frame. Target: under 0.5 ms over the same frame without the HUD.
/// </summary>
public sealed class HudFrameBenchmark : IBenchmark
{
    public string Name => "hud-frame";

    public IEnumerable<string> Run()
    {
        var bare = Frames(withHud: false);
        var hud = Frames(withHud: true);
        var cost = hud.MedianMs - bare.MedianMs;
        yield return $"frame without the HUD: {bare}";
        yield return $"frame with the HUD: {hud}";
        yield return $"HUD cost per frame: {cost:F3} ms (target under 0.5 ms) {(cost < 0.5 ? "met" : "MISSED")}";
    }

    private static Measure.Result Frames(bool withHud)
    {
        using var host = new HeadlessHost();
        if (withHud) HudScreen.Build(new GameObject("Main").transform);
        host.Step();
        var frame = 0;
        return Measure.Run(() =>
        {
            frame++;
            if (withHud)
            {
                Hub.SetRodLenght((frame * 0.1f).ToString("F1", CultureInfo.InvariantCulture));
                _ = Hub.AnyActiveView;
                if (frame % 10 == 0) Hub.UI_Inventory!.coinsView.AddAmount(frame % 20 == 0 ? 5 : -3);
            }
            host.Step();
        }, samples: 2000, warmup: 200);
    }
}
