using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Scenes;
using TideWell.Engine.UI;
using TideWell.Game.Scenes;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// Where the controls of "Main" lie in the default 540 x 960 window, by object path: the scene is
/// built headless, with no server (its builders lay out every fixed control, shown or hidden,
/// without data), and each control's centre is turned into window pixels (y down), as an input
/// script gives them. Controls made from the server's data (store cells, fish cards) are not here.
/// </summary>
internal static class SessionLayout
{
    private static readonly Lazy<IReadOnlyDictionary<string, Vector2>> Centres = new(Measure);

    /// <summary>The window point at the centre of the control at this path.</summary>
    public static Vector2 Centre(string path) =>
        Centres.Value.TryGetValue(path, out var centre)
            ? centre
            : throw new KeyNotFoundException($"\"Main\" lays out no control at '{path}'.");

    public static IEnumerable<string> Paths => Centres.Value.Keys;

    private static Dictionary<string, Vector2> Measure()
    {
        using var host = new HeadlessHost(540, 960);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.FirstScene);
        Canvas.ForceUpdateCanvases();
        var centres = new Dictionary<string, Vector2>();
        var controls = EngineObject.FindObjectsOfType<Button>(includeInactive: true).Cast<Selectable>()
            .Concat(EngineObject.FindObjectsOfType<Toggle>(includeInactive: true));
        foreach (var control in controls)
            centres.TryAdd(UiTargets.PathOf(control.transform), Screen.viewport.ScreenToWindow(control.rectTransform.worldRect.center));
        return centres;
    }
}
