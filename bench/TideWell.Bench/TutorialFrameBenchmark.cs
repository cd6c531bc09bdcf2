using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Tutorial;
using TideWell.Game.Hud.Tutorial.Ovik;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Bench;

/// <summary>
/// What a running tutorial's dimming adds to a headless game frame: the tutorial piece with its
/// overlay shown and two highlights, a UI element that moves every frame (so its hole and the fade's
/// shader inputs are rewritten every frame) and a world quad seen through the camera. Target: under
/// 0.1 ms over the same frame without the piece.
/// </summary>
public sealed class TutorialFrameBenchmark : IBenchmark
{
    public string Name => "tutorial-frame";

    public IEnumerable<string> Run()
    {
        var bare = Frames(withTutorial: false);
        var dimmed = Frames(withTutorial: true);
        var cost = dimmed.MedianMs - bare.MedianMs;
        yield return $"frame without the tutorial: {bare}";
        yield return $"frame with the tutorial's dimming and two holes: {dimmed}";
        yield return $"tutorial cost per frame: {cost:F3} ms (target under 0.1 ms) {(cost < 0.1 ? "met" : "MISSED")}";
    }

    private static Measure.Result Frames(bool withTutorial)
    {
        using var host = new HeadlessHost();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.orthographicSize = 5f);
        var quad = new GameObject("Water");
        quad.transform.localScale = new Vector3(6, 3, 1);
        quad.AddComponent<QuadRenderer>();
        var button = UiNodes.Create("Button", UiFactory.Canvas("HUD", sortingOrder: HudLayers.Hud).transform, 200, 120);
        if (withTutorial)
        {
            TutorialScreen.Build(null);
            TutorialOverlay.Show();
            foreach (var target in new[] { quad, button.gameObject }) target.AddComponent<TutorialHighlight>().TutorialFade = TutorialManager.TutorialFade;
        }
        host.RunFrames(60);
        var frame = 0;
        return Measure.Run(() =>
        {
            frame++;
            button.anchoredPosition = new Vector2(frame % 200, 0);
            host.Step();
        }, samples: 2000, warmup: 200);
    }
}
