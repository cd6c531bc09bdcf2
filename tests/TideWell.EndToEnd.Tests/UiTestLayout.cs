using TideWell.Desktop.UiTest;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// Where the UI test scene's targets lie in the default 540 x 960 window: the scene is built and
/// laid out headless (its sizes do not depend on text measures), and node centres are turned into
/// window pixels (y down), as an input script gives them.
/// </summary>
internal static class UiTestLayout
{
    public static readonly IReadOnlyDictionary<string, (int X, int Row)> Targets = Measure();

    private static Dictionary<string, (int X, int Row)> Measure()
    {
        using var host = new HeadlessHost(540, 960);
        UiTestScene.Build();
        Canvas.ForceUpdateCanvases();
        var targets = new Dictionary<string, (int X, int Row)>();
        foreach (var name in new[] { "Tap Me", "Tap Light", "Card List", "Name Field", "World", "Shop", "Toast" }) targets[name] = Centre(name);
        GameObject.Find("World")!.GetComponent<Dropdown>()!.Show();
        Canvas.ForceUpdateCanvases();
        targets["Coral Reef"] = Centre("Item 2: Coral Reef");
        return targets;
    }

    private static (int X, int Row) Centre(string name)
    {
        var rect = GameObject.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The UI test scene has no node '{name}'.");
        var window = Screen.viewport.ScreenToWindow(rect.worldRect.center);
        return ((int)MathF.Round(window.X), (int)MathF.Round(window.Y));
    }
}
