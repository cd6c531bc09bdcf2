using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Foundation.UI;

/// <summary>
/// The button of one tab of a <see cref="UI_NavBar"/>: it paints its background in the selected or
/// unselected colour and raises <see cref="OnSelected"/> or <see cref="OnDeselected"/>. It starts
/// deselected, and while enabled a press selects it before the bar's own listener runs. On a
/// near-white background its caption turns to ink, since the light caption would not show there.
/// </summary>
public sealed class UI_NavTabButton : Behaviour
{
    // Backgrounds at least this light (relative luminance) take the ink caption.
    private const float InkCaptionLuminance = 0.9f;

    private readonly Action _select;
    private Button? _button;
    private Color? _captionColor;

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
        Paint(selectedColor);
        OnSelected.Invoke();
    }

    public void Deselect()
    {
        Paint(unselectedColor);
        OnDeselected.Invoke();
    }

    /// <summary>Takes each HTML colour that parses (one that does not keeps its colour), then paints the unselected one.</summary>
    public void SetColors(string selectedColor, string unselectedColor)
    {
        if (ColorUtilities.TryParseHtmlString(selectedColor, out var selected)) this.selectedColor = selected;
        if (ColorUtilities.TryParseHtmlString(unselectedColor, out var unselected)) this.unselectedColor = unselected;
        Paint(this.unselectedColor);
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

    private void Paint(Color color)
    {
        if (background is null) return;
        background.color = color;
        if (label is null) return;
        _captionColor ??= label.color;
        label.color = Luminance(color) >= InkCaptionLuminance ? UiTheme.Ink : _captionColor.Value;
    }

    private static float Luminance(Color color) => 0.2126f * Linear(color.r) + 0.7152f * Linear(color.g) + 0.0722f * Linear(color.b);

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    protected override void OnEnable() => button?.onClick.AddListener(_select);

    protected override void OnDisable() => button?.onClick.RemoveListener(_select);
}
