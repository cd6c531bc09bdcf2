namespace TideWell.Engine.Platform;

/// <summary>A clipboard for hosts without a system one: it keeps the text for this run.</summary>
public sealed class InMemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text;
}
