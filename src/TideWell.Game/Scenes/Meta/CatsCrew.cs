/*
 * Builds the crew window as a tree of UI objects and attaches one UI_CatsCrew component that is
 * given the pieces it drives. Build works from top to bottom: it loads the look, lays out the
 * header, adds three sections, places the HUD button and attaches the component last, when all it
 * refers to exists. Row is passed on as a factory inside a template, so a row's layout lives here
 * while the filling of rows is left to the component. No mutable state is kept in this class; the
 * loaded values and the clip reach the rows through the factory's closure.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Meta.Crew;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The crew window of "Main": the total earnings with the claim-all button above the crew's rows
/// in three sections (basic, normal, premium), opened by its HUD button beside the main button bar.
/// </summary>
public sealed class CatsCrew : IScreenBuilder
{
    public const string WindowName = "Cats Crew";
    public const string ButtonName = "Crew Button";
    public const string RowName = "Crew Cat Row";

    private static readonly Vector2 RowSize = new(920, 200);
    private static readonly Vector2 SkinSize = new(160, 160);
    private static readonly Vector2 ClaimSize = new(260, 110);
    private static readonly Vector2 TotalSize = new(560, 90);
    private static readonly Vector2 ClaimAllSize = new(360, 110);
    /// <summary>
    /// The header's pieces must fit in this height: the total starts 55 below the top and is 90
    /// tall, so it ends at 145.
    /// </summary>
    private const float HeaderHeight = 150f;

    private CatsCrew()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        // The values are looked up by the class's name, so renaming the class also changes the
        // name that is asked for.
        var values = Resources.LoadValues<CatsCrewValues>(nameof(CatsCrew));
        var canvas = UiFactory.Canvas("Crew Canvas", HudLayers.Windows, parent);

        var window = MetaWindow.Build(canvas.transform, WindowName, values.titleKey, HeaderHeight);
        var totalCaption = UiFactory.LocalizedText(window.Area, "Total Caption", values.totalKey, UiTheme.CaptionSize, UiTheme.InkSoft, TextAnchor.MiddleLeft);
        totalCaption.rectTransform.sizeDelta = new Vector2(TotalSize.X, 50);
        MetaWindow.Pin(totalCaption.rectTransform, new Vector2(0, 1), new Vector2(20, -10), new Vector2(0, 1));
        var total = UiFactory.Label(window.Area, "Total", "", UiTheme.HeadingSize, UiTheme.Ink, TextAnchor.MiddleLeft);
        total.rectTransform.sizeDelta = TotalSize;
        MetaWindow.Pin(total.rectTransform, new Vector2(0, 1), new Vector2(20, -55), new Vector2(0, 1));
        var claimAll = UiFactory.LocalizedButton(window.Area, "Claim All Button", values.claimAllKey, ClaimAllSize, UiTheme.Kelp);
        MetaWindow.Pin(claimAll.GetComponent<RectTransform>()!, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(1, 1));
        // Starts disabled and is not enabled here; the button goes to UI_CatsCrew as its
        // claimAllButton.
        claimAll.interactable = false;

        var basic = Section(window.List, "Basic Cats", values.basicKey);
        var normal = Section(window.List, "Normal Cats", values.normalKey);
        var premium = Section(window.List, "Premium Cats", values.premiumKey);
        // Loaded once and shared by the rows through the template below.
        var clip = AudioClipLoader.Load("sfx/" + values.redeemSFX);

        // Given the parent rather than this canvas: the button makes its own canvas just above the
        // HUD, so hiding the window leaves it in view.
        BesideBarButton.Showing(parent, ButtonName, values.buttonSprite, BesideBarButton.CrewRow, window.View);
        // The returned object is the window's root, not the canvas above it.
        return window.Root.AddComponent<UI_CatsCrew>(c =>
        {
            c.uiView = window.View;
            c.generalEarningsText = total;
            c.basicCatsContainer = basic;
            c.normalCatsContainer = normal;
            c.premiunCatsContainer = premium;
            c.catItemTemplate = new Template(RowName, () => Row(values, clip));
            c.catsCollection = Resources.Load<CustomSpriteOffsetCollection>(values.skins);
            c.claimAllButton = claimAll;
            c.audioSource = window.Root.AddComponent<AudioSource>();
        }).gameObject;
    }

    // A heading over a column of rows; the column is the container the crew fills.
    private static RectTransform Section(ScrollRect list, string name, string key)
    {
        // Returns the inner column and not the section, so rows added to it stay apart from the
        // heading.
        var section = MetaWindow.Section(list, name);
        MetaWindow.Heading(section, "Heading", key);
        return MetaWindow.Rows(section, "Rows");
    }

    /// <summary>
    /// Across the 920 of the card, the skin takes 30 to 190, the texts 220 to 520 and the claim
    /// button 630 to 890.
    /// </summary>
    private static GameObject Row(CatsCrewValues values, AudioClip? clip)
    {
        var card = MetaWindow.Card(RowName, RowSize, UiTheme.PaperShade);
        var skin = UiFactory.Icon(card.transform, "Skin", "ui_star", SkinSize);
        skin.preserveAspect = true;
        MetaWindow.Pin(skin.rectTransform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(0, 0.5f));
        var level = UiFactory.Label(card.transform, "Level", "", UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
        // The level is a localized entry with an argument, so its label carries a binding; the
        // earnings label is plain text and has none.
        level.gameObject.AddComponent<LocalizedLabel>();
        level.rectTransform.sizeDelta = new Vector2(300, 70);
        MetaWindow.Pin(level.rectTransform, new Vector2(0, 0.5f), new Vector2(220, 40), new Vector2(0, 0.5f));
        var percentage = UiFactory.Label(card.transform, "Earnings", "", UiTheme.HeadingSize, UiTheme.Kelp, TextAnchor.MiddleLeft);
        percentage.rectTransform.sizeDelta = new Vector2(300, 80);
        MetaWindow.Pin(percentage.rectTransform, new Vector2(0, 0.5f), new Vector2(220, -40), new Vector2(0, 0.5f));
        // Create takes no size, so ClaimSize is set on the button afterwards.
        var claim = DialogButtons.Create<ActionButton>(card.transform, "Claim Button", values.claimKey, UiTheme.Kelp, (b, l) => b.label = l);
        claim.GetComponent<RectTransform>()!.sizeDelta = ClaimSize;
        MetaWindow.Pin(claim.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(1, 0.5f));
        // Sits on the claim button's own object, so the pulse scales the button and not the whole
        // row.
        var pulse = claim.gameObject.AddComponent<UIAnimator>(a => a.Animation = UIAnimation.Pulse(values.readyPulseSeconds, values.readyPulseScale));
        card.gameObject.AddComponent<UI_CrewCatItem>(r =>
        {
            r.rewardButton = claim;
            r.catView = skin;
            r.animator = pulse;
            r.catLevelLabel = level;
            r.levelEntry = values.levelKey;
            r.catEarningPercentage = percentage;
            r.redeemSFX = clip;
        });
        return card.gameObject;
    }
}
