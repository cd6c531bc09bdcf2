/*
 * Builds two dialog frames on one canvas, each with a picture and a next button, and leaves both
 * hidden. Build makes the single-reward reveal first and the picture sequence second, and each
 * gets a controller component that holds its pieces. Nothing here shows them or changes their
 * content. The gifts inbox finds the picture sequence by searching the scene for its component,
 * inactive objects included, so this must be built before the inbox.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Meta.Gifts;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The gift reveals of "Main" on the presentations canvas: the single-reward reveal that the code
/// form walks its rewards through, and the picture sequence, placed hidden for the scene to drive.
/// </summary>
public sealed class GiftReveal : IScreenBuilder
{
    public const string RevealName = "Gift Reveal";
    public const string PicturesName = "Gift Pictures";

    private static readonly Vector2 WindowSize = new(860, 1000);
    private static readonly Vector2 PictureFrame = new(400, 400);

    private GiftReveal()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var canvas = UiFactory.Canvas("Gift Reveal Canvas", HudLayers.Presentations, parent);
        Reveal(canvas.transform);
        Pictures(canvas.transform);
        return canvas.gameObject;
    }

    private static UI_GiftController Reveal(Transform canvas)
    {
        // The buttons start 800 below the window's top; the picture spans 250 to 650, with the
        // name centred at 700 and the amount at 765.
        var (root, window, buttons) = HudDialogs.Frame(canvas, RevealName, WindowSize, "gift_reveal_title", 800);
        var picture = GiftLayout.Picture(window, "Picture", "ui_gift", PictureFrame, -450);
        // Undoes what Picture has just set, so a sprite here is stretched to fill the square
        // frame; the picture sequence keeps the sprite's proportions.
        picture.preserveAspect = false;
        var name = GiftLayout.Line(window, "Name", "", WindowSize.X - 80, -700);
        var amount = GiftLayout.Line(window, "Amount", "", WindowSize.X - 80, -765, UiTheme.BodySize);
        var description = GiftLayout.Line(window, "Description", "", WindowSize.X - 80, -250, UiTheme.CaptionSize);
        var next = UiFactory.LocalizedButton(buttons, "Next Button", "reward_next", DialogButtons.Size, UiTheme.Kelp);
        var reveal = root.AddComponent<UI_GiftController>(r =>
        {
            r.staticImage = picture;
            r.itemName = name;
            r.itemAmount = amount;
            r.itemDescription = description;
            r.gitButton = next;
        });
        // Hidden without a fade, so the frame does not show while the scene starts.
        root.GetComponent<View>()!.Hide(instant: true);
        return reveal;
    }

    private static UI_GiftRecieveAnimation Pictures(Transform canvas)
    {
        var (root, window, buttons) = HudDialogs.Frame(canvas, PicturesName, WindowSize, "gift_reveal_title", 800);
        var picture = GiftLayout.Picture(window, "Picture", "ui_gift", PictureFrame, -470);
        var next = UiFactory.LocalizedButton(buttons, "Next Button", "reward_next", DialogButtons.Size, UiTheme.Kelp);
        var view = root.GetComponent<View>()!;
        view.Hide(instant: true);
        return root.AddComponent<UI_GiftRecieveAnimation>(a =>
        {
            a.staticImage = picture;
            // The animator is on the picture's object, so the title and the button stay still
            // while the picture pops.
            a.gifAnimator = picture.gameObject.AddComponent<UIAnimator>(g => g.Animation = PopIn());
            a.nextButton = next;
            a.view = view;
        });
    }

    /// <summary>
    /// Grows the picture from 0.6 of its size, 240 of the frame's 400, to its rest pose; the end is
    /// tied to the panels' show time and moves with it.
    /// </summary>
    private static UIAnimation PopIn() => new(
        new UIAnimationKey(0f, UIPose.Rest with { Scale = new Vector2(0.6f, 0.6f) }),
        new UIAnimationKey(PanelObject.ShowSeconds, UIPose.Rest));
}
