using TideWell.Desktop.EngineTest;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;

namespace TideWell.Desktop.AdsTest;

/// <summary>
/// A visual check of the simulated ads SDK: a rewarded video starts at once over a plain scene,
/// and a label tells how it ended once it is closed. The end-to-end screenshot test reads it.
/// </summary>
public static class AdsTestScene
{
    public const string Name = "ads-test";

    public static void Build()
    {
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }
            .AddComponent<Camera>(c => c.backgroundColor = Color.FromBytes(20, 90, 120));
        var label = new GameObject("Label").AddComponent<EngineTestLabel>(l => l.lines = ["TideWell ads test"]);
        new GameObject("Ads Test").AddComponent<AdsTestStarter>(s => s.label = label);
    }
}
