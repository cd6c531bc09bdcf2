/*
 * Checks name and path lookup over a small tree with two nodes called "Close", one of them under
 * an inactive parent.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class FindNodeTests
{
    [Fact]
    public void Nodes_are_found_by_exact_name_or_by_path_among_active_objects()
    {
        using var host = new HeadlessHost();
        var canvas = UiWidgets.Canvas("Canvas");
        var window = UiNodes.Create("Inventory", canvas.transform);
        var tab = UiNodes.Create("Fish Tab", window);
        var hidden = UiNodes.Create("Shop", canvas.transform);
        // Created before the active "Close", so a search that ignored activity could return this
        // one.
        UiNodes.Create("Close", hidden);
        var close = UiNodes.Create("Close", window);
        hidden.gameObject.SetActive(false);

        Assert.Same(tab.gameObject, GameObject.Find("Fish Tab"));
        // Without a leading slash a path may start at any depth. With one it starts at a root, so
        // "/Inventory/Close" finds nothing below.
        Assert.Same(close.gameObject, GameObject.Find("Inventory/Close"));
        Assert.Same(close.gameObject, GameObject.Find("/Canvas/Inventory/Close"));
        Assert.Same(close.gameObject, GameObject.Find("Close"));
        // "Close" was not itself deactivated; its inactive parent is enough to hide it.
        Assert.Null(GameObject.Find("Shop/Close"));
        Assert.Null(GameObject.Find("/Inventory/Close"));
        Assert.Null(GameObject.Find("fish tab"));
        Assert.Same(tab.gameObject, UiNodes.FindActive(canvas.transform, "Fish Tab"));
    }
}
