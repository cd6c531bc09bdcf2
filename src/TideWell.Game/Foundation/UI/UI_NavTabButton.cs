using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Foundation.UI;

/// <summary>
/// The button of one tab of a <see cref="UI_NavBar"/>: it paints its background in the selected or
/// unselected colour and raises <see cref="OnSelected"/> or <see cref="OnDeselected"/>. It starts
/// deselected, and while enabled a press selects it before the bar's own listener runs.
/// </summary>
public sealed class UI_NavTabButton : Behaviour
{
    private readonly Action _select;
    private Button? _button;

    public UI_NavTabButton() => _select = Select;

    public UIEvent OnSelected { get; } = new();

    public UIEvent OnDeselected { get; } = new();

    public Text? label { get; set; }

    /// <summary>The kit button; the one on the same object unless set.</summary>
    public Button? button
    {
        get => _button ??= GetComponent<Button>();
        set => _button = value;
    }

    public Image? background { get; set; }

    public Color selectedColor { get; set; } = Color.white;

    public Color unselectedColor { get; set; } = Color.white;

    /// <summary>The binding of the tab's name label to its string-table entry.</summary>
    public LocalizedLabel? nameLocalizedEvent { get; set; }

    public Button? Button => button;

    public void Select()
    {
        if (background is not null) background.color = selectedColor;
        OnSelected.Invoke();
    }

    public void Deselect()
    {
        if (background is not null) background.color = unselectedColor;
        OnDeselected.Invoke();
    }

    /// <summary>Takes each HTML colour that parses (one that does not keeps its colour), then paints the unselected one.</summary>
    public void SetColors(string selectedColor, string unselectedColor)
    {
        if (ColorUtilities.TryParseHtmlString(selectedColor, out var selected)) this.selectedColor = selected;
        if (ColorUtilities.TryParseHtmlString(unselectedColor, out var unselected)) this.unselectedColor = unselected;
        if (background is not null) background.color = this.unselectedColor;
    }

    public void SetLabel(string labelText)
    {
        if (label is not null) label.text = labelText;
    }

    /// <summary>Binds the name label to the entry with a new binding.</summary>
    public void SetLocalization(string tableReference, string tableEntryReference)
    {
        if (nameLocalizedEvent is null)
        {
            Log.Warning($"The tab button '{name}' has no localised name label for {tableReference}/{tableEntryReference}");
            return;
        }
        nameLocalizedEvent.entry.SetReference(tableReference, tableEntryReference);
    }

    public void AddListener(Action action) => button?.onClick.AddListener(action);

    public void RemoveListener(Action action) => button?.onClick.RemoveListener(action);

    protected override void Awake() => Deselect();

    protected override void OnEnable() => button?.onClick.AddListener(_select);

    protected override void OnDisable() => button?.onClick.RemoveListener(_select);
}
