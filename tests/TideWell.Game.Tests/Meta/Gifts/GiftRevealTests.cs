/*
 * Checks how the gift reveal scales a picture into its frame and how it describes a fishing rod by
 * its world. The scaling test builds its own reveal around a frame of known size. The rod test
 * uses the one from the base class through the static Show, after replacing the game data in which
 * rods are looked up.
 */
using System.Numerics;
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Characters;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Meta.Gifts;

namespace TideWell.Game.Tests.Meta.Gifts;

public sealed class GiftRevealTests : GiftScreensTest
{
    private static readonly Texture Atlas = new("atlas", 512, 512);

    private static Sprite Picture(float width, float height) => new("picture", Atlas, new Rect(0, 0, width, height), new Vector2(width / 2, height / 2), 100);

    private static Reward Rod(string name) => new() { name = name, type = "fishing_rod", contentType = "character", amount = 1 };

    /// <summary>
    /// The image gets its size before the reveal is added, because that size is the frame later
    /// pictures must fit.
    /// </summary>
    private UI_GiftController RevealWithFrame(float width, float height)
    {
        var root = new GameObject("Reveal");
        root.AddComponent<View>();
        var image = UiNodes.Create("Picture", root.transform, width, height).gameObject.AddComponent<Image>();
        return root.AddComponent<UI_GiftController>(r =>
        {
            r.staticImage = image;
            r.itemDescription = UiNodes.Create("Description", root.transform).gameObject.AddComponent<Text>();
            r.itemAmount = UiNodes.Create("Amount", root.transform).gameObject.AddComponent<Text>();
        });
    }

    /// <summary>
    /// In the 200 by 100 frame, 400 by 100 is halved to 200 by 50. The 100 by 100 picture then
    /// keeps its size; measured against the 200 by 50 left by the first picture, it would shrink to
    /// 50 by 50.
    /// </summary>
    [Fact]
    public void Every_picture_fits_the_frame_the_reveal_woke_with()
    {
        var reveal = RevealWithFrame(200, 100);

        reveal.SetSprite(Picture(400, 100));
        Assert.Equal(new Vector2(200, 50), reveal.staticImage!.rectTransform.sizeDelta);

        reveal.SetSprite(Picture(100, 100));
        Assert.Equal(new Vector2(100, 100), reveal.staticImage.rectTransform.sizeDelta);
    }

    [Fact]
    public void A_rod_names_its_world_and_one_the_game_data_lacks_names_none()
    {
        Data.tideWellData = new GetTideWellDataResponse
        {
            fishing_rod = [new FishingRod { name = "bamboo_rod", customData = new FishingRod.CustomData { world = "sunny_lagoon" } }],
        };

        UI_GiftController.Show(Picture(64, 64), Rod("bamboo_rod"));
        Assert.Equal(LocalizationManager.GetLocalizedWorld("sunny_lagoon"), Reveal.itemDescription!.text);

        // The second rod must also clear the world left by the first one.
        UI_GiftController.Show(Picture(64, 64), Rod("ghost_rod"));
        Assert.Equal("", Reveal.itemDescription.text);
        Assert.Contains(Logged, line => line.Contains("ghost_rod"));
    }
}
