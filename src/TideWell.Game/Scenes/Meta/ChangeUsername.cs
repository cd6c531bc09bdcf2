using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Meta.Username;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The username pop-up of "Main" over a backdrop: the player's cat with its hat, the name field,
/// the hint line, the free and the paid change buttons and a close button. It lies just below the
/// meta screens' canvas, so that the offline rewards the start pop-ups open next draw over it.
/// </summary>
public sealed class ChangeUsername : IScreenBuilder
{
    public const string WindowName = "Username Change";

    private static readonly Vector2 WindowSize = new(900, 1250);
    private static readonly Vector2 CatSize = new(240, 240);
    private static readonly Vector2 HatSize = new(150, 150);
    private static readonly Vector2 FieldSize = new(720, 110);
    private static readonly Vector2 PriceIconSize = new(70, 70);

    /// <summary>Where the name field and the first button sit, from the window's top.</summary>
    public const float FieldTop = 560;
    public const float ButtonsTop = 760;

    private ChangeUsername()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var values = Resources.LoadValues<ChangeUsernameValues>(nameof(ChangeUsername));
        // Below the meta screens' dialogs canvas, above the HUD's top strip.
        var canvas = UiFactory.Canvas("Username Canvas", HudLayers.Dialogs - 1, parent);
        var (root, window, buttons) = HudDialogs.Frame(canvas.transform, WindowName, WindowSize, values.titleKey, ButtonsTop);

        var cat = UiFactory.Icon(window, "Cat", "ui_star", CatSize);
        cat.preserveAspect = true;
        Place(cat.rectTransform, 350);
        var hatImage = UiFactory.Icon(cat.transform, "Hat", "ui_star", HatSize);
        hatImage.preserveAspect = true;
        hatImage.raycastTarget = false;
        hatImage.rectTransform.anchoredPosition = new Vector2(0, CatSize.Y / 2);
        var hat = hatImage.gameObject.AddComponent<ImagePivotAdjuster>();

        var field = UiFactory.InputField(window, "Name Field", "", FieldSize);
        Place(field.GetComponent<RectTransform>()!, FieldTop);
        var hint = UiFactory.Label(window, "Hint", "", UiTheme.CaptionSize, values.acceptedHintColor);
        hint.rectTransform.sizeDelta = new Vector2(WindowSize.X - 80, 90);
        Place(hint.rectTransform, FieldTop + 110);
        var hintBinding = hint.gameObject.AddComponent<LocalizedLabel>();

        var change = UiFactory.LocalizedButton(buttons, "Change Button", values.changeKey, DialogButtons.Size, UiTheme.Kelp);
        var (diamonds, diamondValue) = PriceButton(buttons, "Diamond Button", "ui_diamond");
        var (coins, coinValue) = PriceButton(buttons, "Coin Button", "ui_coin");
        var close = UiFactory.LocalizedButton(buttons, "Close Button", values.closeKey, DialogButtons.Size, UiTheme.Coral);

        root.AddComponent<UI_ChangeUsername>(u =>
        {
            u.uiView = root.GetComponent<TideWell.Engine.Views.View>();
            u.changeBtn = change;
            u.diamondBtn = diamonds;
            u.coinBtn = coins;
            u.diamondValue = diamondValue;
            u.coinValue = coinValue;
            u.closeBtn = close;
            u.catIcon = cat;
            u.hatIcon = hat;
            u.usernameInputField = field;
            u.hypertextLocalized = hintBinding;
            u.hypertext = hint;
            u.acceptedHintColor = values.acceptedHintColor;
            u.refusedHintColor = values.refusedHintColor;
        });
        return canvas.gameObject;
    }

    // A paid change: the currency's icon, then its "x{0}" price; hidden until a paid change is due.
    private static (Button Button, Text Value) PriceButton(Transform buttons, string name, string currency)
    {
        var button = UiFactory.Button(buttons, name, "", DialogButtons.Size, UiTheme.Sea);
        var icon = UiFactory.Icon(button.transform, "Currency", currency, PriceIconSize);
        icon.raycastTarget = false;
        icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = new Vector2(0, 0.5f);
        icon.rectTransform.anchoredPosition = new Vector2(PriceIconSize.X / 2 + 40, 0);
        button.gameObject.SetActive(false);
        return (button, button.GetComponentInChildren<Text>(includeInactive: true)!);
    }

    private static void Place(RectTransform rect, float top)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1);
        rect.anchoredPosition = new Vector2(0, -top);
    }
}
