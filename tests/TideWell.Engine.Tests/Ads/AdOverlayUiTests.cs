/*
 * Checks that an open ad overlay shields the UI beneath it. The button is clicked at the same
 * point before and after the ad closes, so the overlay is what makes the difference.
 */
using System.Numerics;
using TideWell.Engine.Ads;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Tests.UI;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.Ads;

public sealed class AdOverlayUiTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void The_ui_under_an_ad_is_neither_pointed_at_nor_clicked_until_the_ad_closes()
    {
        using var ui = new UiFixture();
        var image = ui.Box("Button", Centre, new Vector2(300, 120));
        var clicks = 0;
        image.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var ad = AdOverlay.Open(AdOverlayKind.RewardedVideo, 5, paused: false);

        ui.Click(Centre);
        Assert.Equal(0, clicks);
        // A white tint means the button did not even take on a hover or pressed look.
        Assert.Equal(Color.white, image.stateTint);

        ad.Close();
        ui.Click(Centre);
        Assert.Equal(1, clicks);
    }
}
