/*
 * Builds a two-row vertical list under a hidden group, forces a canvas pass, then shows the group
 * and forces another. Comparing the rows' positions after each pass tells whether layout ran.
 */
using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

/// <summary>A subtree whose group hides it and lets the pointer through is skipped until it shows.</summary>
public sealed class HiddenSubtreeTests
{
    [Fact]
    public void A_hidden_group_s_list_is_laid_out_on_the_pass_after_it_shows()
    {
        using var host = new HeadlessHost();
        var canvas = UiWidgets.Canvas("Canvas");
        var list = UiNodes.Create("List", canvas.transform, 400, 300);
        list.gameObject.AddComponent<VerticalLayoutGroup>(g => g.spacing = 10);
        // Both settings matter to the case: the group is invisible and also takes no pointer
        // input.
        var group = list.gameObject.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var first = UiNodes.Create("First", list, 100, 50);
        var second = UiNodes.Create("Second", list, 100, 50);
        first.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = 50);
        second.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = 50);

        Canvas.ForceUpdateCanvases();
        // Both rows still share the position they were created with, so the group has not placed
        // them.
        Assert.Equal(first.anchoredPosition, second.anchoredPosition);

        group.alpha = 1f;
        group.blocksRaycasts = true;
        Canvas.ForceUpdateCanvases();
        // One row height of 50 plus the spacing of 10 gives 60. The last argument is a float, so
        // it is a tolerance of 3 units, not a number of decimals.
        Assert.Equal(60f, first.anchoredPosition.Y - second.anchoredPosition.Y, 3f);
        Assert.NotEqual(Vector2.Zero, first.anchoredPosition - second.anchoredPosition);
    }
}
