using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Desktop.GameTest;

/// <summary>What the fishing sandbox answered: each event is a log line, and the last few show at the top of the screen.</summary>
public sealed class FishingTestLog : Renderable
{
    public const int ShownLines = 5;

    /// <summary>The start of every line the sandbox logs.</summary>
    public const string Prefix = "fishing-test: ";

    private readonly Queue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public void Write(string line)
    {
        Log.Info(Prefix + line);
        _lines.Enqueue(line);
        while (_lines.Count > ShownLines) _lines.Dequeue();
    }

    public override void Render(IRenderer renderer)
    {
        var fontSize = MathF.Round(Screen.height * 0.022f);
        var y = Screen.height - 8f;
        foreach (var line in _lines)
        {
            y -= fontSize * 1.2f;
            var position = new Vector2(10f, y);
            renderer.DrawText(line, position + new Vector2(1.5f, -1.5f), fontSize, Color.black.WithAlpha(0.5f));
            renderer.DrawText(line, position, fontSize, Color.white);
        }
    }
}
