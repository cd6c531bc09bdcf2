/*
 * Checks what a wheel piece's view shows for a given WheelPiece, and the defaults and text form of
 * WheelPiece itself. Each view is instantiated from a template and filled through Set, which
 * writes the amount, icon, label and slice colour; SetSliceAngle shapes the slice separately. No
 * frames are stepped, so these calls must take effect at once.
 */
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.UI.Wheels;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Tests.Foundation.UI.Wheels;

public sealed class WheelPieceViewTests : GameTest
{
    /// <summary>
    /// Asking for the base type also finds UI_WheelPieceGold, so normal and gold templates share
    /// this helper.
    /// </summary>
    private static UI_WheelPiece View(Template template) =>
        EngineObject.Instantiate(template).GetComponent<UI_WheelPiece>()!;

    /// <summary>
    /// Amounts are cut down, not rounded: 1500 gives 1K, and 999999 gives 999K rather than 1M. The
    /// X appears only below 1000, and only on normal pieces.
    /// </summary>
    [Theory]
    [InlineData(999, "X999", "999")]
    [InlineData(1000, "1K", "1K")]
    [InlineData(1500, "1K", "1K")]
    [InlineData(999999, "999K", "999K")]
    [InlineData(1000000, "1M", "1M")]
    [InlineData(2500000, "2M", "2M")]
    public void Amounts_shorten_to_thousands_and_millions_and_small_ones_keep_their_X_on_normal_pieces(int amount, string normal, string gold)
    {
        var normalView = View(WheelPieceTemplates.Piece(200));
        var goldView = View(WheelPieceTemplates.GoldPiece(200));

        normalView.Set(new WheelPiece(null, "Coins", amount, 1));
        goldView.Set(new WheelPiece(null, "Coins", amount, 1, isGold: true));

        Assert.Equal(normal, normalView.amount!.text);
        Assert.Equal(gold, goldView.amount!.text);
        Assert.IsType<UI_WheelPieceGold>(goldView);
    }

    [Fact]
    public void A_piece_without_icon_or_label_keeps_the_template_s_and_slices_take_the_colours_in_turn()
    {
        var view = View(WheelPieceTemplates.Piece(200));
        var templateIcon = view.icon!.sprite;
        view.label!.text = "from the template";

        // A null icon and an empty label mean "keep what is there". Index 3 takes colour 1 and
        // index 4 below takes colour 0, so neighbouring slices alternate.
        view.Set(new WheelPiece(null, "", 5, 1) { Index = 3 });

        Assert.Same(templateIcon, view.icon.sprite);
        Assert.Equal("from the template", view.label.text);
        Assert.Equal(WidgetLook.WheelSlices[1], view.sliceFace!.color);

        var diamond = UiTheme.Sprite("ui_diamond");
        view.Set(new WheelPiece(diamond, "Diamonds", 5, 1) { Index = 4 });
        Assert.Same(diamond, view.icon.sprite);
        Assert.Equal("Diamonds", view.label.text);
        Assert.Equal(WidgetLook.WheelSlices[0], view.sliceFace.color);
    }

    [Fact]
    public void The_slice_is_cut_to_the_piece_angle_and_centred_on_the_piece()
    {
        var view = View(WheelPieceTemplates.HalfPiece(150));

        view.SetSliceAngle(60f);

        // Turning the slice by half its angle, 60 / 2 = 30, centres it on the piece. Both images
        // must be filled to the same 60 / 360 of a circle, or their edges would not match.
        Assert.Equal(30f, view.slice!.transform.localRotationZ);
        var images = view.slice.gameObject.GetComponentsInChildren<Image>();
        Assert.Equal(2, images.Length);
        Assert.All(images, image => Assert.Equal(60f / 360f, image.fillAmount, 5));
    }

    [Fact]
    public void A_piece_is_a_draw_weight_of_100_until_told_otherwise_and_names_its_icon_and_label()
    {
        var piece = new WheelPiece { Label = "Coins" };

        Assert.Equal(100, piece.Chance);
        Assert.False(piece.IsGold);
        // The text is the icon's name, a space, the label and a space. Without an icon the name is
        // left out but its space stays, hence the leading blank.
        Assert.Equal(" Coins ", piece.ToString());
        Assert.Equal("ui_coin Coins ", new WheelPiece(UiTheme.Sprite("ui_coin"), "Coins", 1, 1).ToString());
    }
}
