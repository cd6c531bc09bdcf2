using TideWell.Engine.Platform;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>The system clipboard through the window; before the window opens it keeps the text in memory.</summary>
public sealed class RaylibClipboard : IClipboard
{
    private readonly InMemoryClipboard _beforeWindow = new();

    public string GetText() => IsWindowReady() ? GetClipboardText_() ?? "" : _beforeWindow.GetText();

    public void SetText(string text)
    {
        if (IsWindowReady()) SetClipboardText(text);
        else _beforeWindow.SetText(text);
    }
}
