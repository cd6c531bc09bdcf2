using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Hud.Buttons;

/// <summary>The chest dialog's cancel button: its caption and its kit button.</summary>
public class CancelButton : Behaviour
{
    public Text? cancelText { get; set; }

    public Button? UIButton { get; private set; }

    protected override void Awake() => UIButton = GetComponent<Button>();

    public void SetText(string text)
    {
        if (cancelText is not null) UiFactory.WriteText(cancelText, text);
    }
}
