using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Store.Gifts;

/// <summary>The gift form's small result panel: a message and an OK button that closes it.</summary>
public sealed class UI_SendGiftResult : Behaviour
{
    public Text? message { get; set; }

    public Button? okButton { get; set; }

    public void Show(string text)
    {
        if (message is not null) message.text = text;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void OnEnable() => okButton?.onClick.AddListener(Hide);

    protected override void OnDisable() => okButton?.onClick.RemoveListener(Hide);
}
