using TideWell.Engine.Core;
using TideWell.Engine.Localization;

namespace TideWell.Engine.UI;

/// <summary>
/// Binds a text label to a string-table entry: while enabled, the label shows the entry's text in
/// the selected language (with its format arguments) and follows locale changes. The label is the
/// one on the same object unless another is set.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    private LocalizedString _string = new();
    private Text? _target;
    private bool _listening;

    public Text? target
    {
        get => _target ??= GetComponent<Text>();
        set => _target = value;
    }

    /// <summary>The binding; a new one replaces the old and, while enabled, writes its text at once.</summary>
    public LocalizedString StringReference
    {
        get => _string;
        set
        {
            var listening = _listening;
            StopListening();
            _string = value ?? new LocalizedString();
            if (listening) Listen();
        }
    }

    /// <summary>Binds the label to a new entry.</summary>
    public void SetEntry(string table, string entry, params object?[] arguments) =>
        StringReference = new LocalizedString(table, entry, arguments);

    /// <summary>Writes the entry's text now, also while disabled; nothing for an empty binding.</summary>
    public void RefreshString()
    {
        if (!_string.IsEmpty) Write(_string.GetLocalizedString());
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        _string.StringChanged += Write;
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        _string.StringChanged -= Write;
    }

    private void Write(string text)
    {
        if (target is { } label) label.text = text;
    }
}
