namespace TideWell.Engine.Localization;

/// <summary>
/// A text bound to a string-table entry and its format arguments. While anyone listens to
/// <see cref="StringChanged"/> it follows the selected locale: a new listener gets the current
/// text at once, and every listener gets the new text after a locale change, a change of the
/// reference or <see cref="RefreshString"/>. An empty reference raises nothing.
/// </summary>
public sealed class LocalizedString
{
    private readonly List<Action<string>> _listeners = [];
    private string _table = "";
    private string _entry = "";
    private object?[] _arguments = [];

    public LocalizedString()
    {
    }

    public LocalizedString(string table, string entry, params object?[] arguments)
    {
        _table = table ?? "";
        _entry = entry ?? "";
        _arguments = arguments ?? [];
    }

    public string TableReference
    {
        get => _table;
        set => Change(ref _table, value ?? "");
    }

    public string TableEntryReference
    {
        get => _entry;
        set => Change(ref _entry, value ?? "");
    }

    /// <summary>The format arguments; setting them refreshes the listeners.</summary>
    public IReadOnlyList<object?> Arguments
    {
        get => _arguments;
        set
        {
            _arguments = value?.ToArray() ?? [];
            RefreshString();
        }
    }

    public bool IsEmpty => _table.Length == 0 || _entry.Length == 0;

    public event Action<string> StringChanged
    {
        add
        {
            if (_listeners.Count == 0) LocalizationService.SelectedLocaleChanged += OnLocaleChanged;
            _listeners.Add(value);
            if (!IsEmpty) value(GetLocalizedString());
        }
        remove
        {
            if (!_listeners.Remove(value) || _listeners.Count > 0) return;
            LocalizationService.SelectedLocaleChanged -= OnLocaleChanged;
        }
    }

    /// <summary>Points the binding at another entry at once (one refresh, not one per part).</summary>
    public void SetReference(string table, string entry, params object?[] arguments)
    {
        _table = table ?? "";
        _entry = entry ?? "";
        _arguments = arguments ?? [];
        RefreshString();
    }

    /// <summary>The text now; empty for an empty reference.</summary>
    public string GetLocalizedString() =>
        IsEmpty ? "" : LocalizationService.GetLocalizedString(_table, _entry, _arguments);

    /// <summary>Sends the current text to every listener.</summary>
    public void RefreshString()
    {
        if (IsEmpty || _listeners.Count == 0) return;
        var text = GetLocalizedString();
        foreach (var listener in _listeners.ToArray()) listener(text);
    }

    public override string ToString() => $"{_table}/{_entry}";

    private void Change(ref string field, string value)
    {
        if (field == value) return;
        field = value;
        RefreshString();
    }

    private void OnLocaleChanged(Locale locale) => RefreshString();
}
