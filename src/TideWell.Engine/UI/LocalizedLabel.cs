using TideWell.Engine.Localization;

namespace TideWell.Engine.UI;

/// <summary>Keeps a text label on a string-table entry; it follows the selected locale while enabled.</summary>
public sealed class LocalizedLabel : UIBehaviour
{
    private Text? _label;

    public LocalizedString entry { get; } = new();

    protected override void OnEnable()
    {
        _label = GetComponent<Text>();
        entry.StringChanged += Show;
    }

    protected override void OnDisable() => entry.StringChanged -= Show;

    private void Show(string value)
    {
        if (_label is not null) _label.text = value;
    }
}
