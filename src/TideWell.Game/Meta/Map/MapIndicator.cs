using ApiTideWell.Entities.Characters;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;

namespace TideWell.Game.Meta.Map;

/// <summary>One world's marker on the map: its caption, picture and the boat that a tap travels to.</summary>
public sealed class MapIndicator : Behaviour
{
    public const string Locked = "LOCKED";

    public Text? label { get; set; }

    public LocalizedLabel? localizedLabel { get; set; }

    public Image? icon { get; set; }

    /// <summary>The world's key, compared with a boat's world.</summary>
    public string id { get; set; } = "";

    public string ID => id;

    public Button? button { get; set; }

    public Ship? shipItem { get; private set; }

    /// <summary>The caption as it stood when the marker woke.</summary>
    public string OriginalValue { get; private set; } = "";

    public void SetColor(Color color)
    {
        if (icon is not null) icon.color = color;
        if (label is not null) label.color = color;
    }

    public void SetIcon(Sprite? sprite)
    {
        if (icon is not null) icon.sprite = sprite;
    }

    public void SetShip(Ship? ship) => shipItem = ship;

    public void SetInteractuable(bool value)
    {
        if (button is not null) button.interactable = value;
    }

    public void Set(Color color, string text)
    {
        SetColor(color);
        SetLabelText(text);
    }

    /// <summary>"LOCKED" shows the locked caption; any other text shows the world's own name, following the language.</summary>
    public void SetLabelText(string text) =>
        localizedLabel?.entry.SetReference(text == Locked ? "UI" : "WORLDS", text == Locked ? Locked : id);

    /// <summary>Travels to the marker's boat.</summary>
    public void Onclick()
    {
        if (shipItem?.name is not { } boat) return;
        MapPanel.Instance?.OnLoadingMap();
        MapPanel.Instance?.Travel(boat).Forget("The travel to another world");
    }

    protected override void Awake()
    {
        button?.onClick.AddListener(Onclick);
        SetLabelText(label?.text ?? "");
        OriginalValue = label?.text ?? "";
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(Onclick);
}
