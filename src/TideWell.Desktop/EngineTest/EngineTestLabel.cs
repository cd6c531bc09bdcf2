/*
 * Stacks centred lines of text downward from just under the top edge, working out sizes and
 * positions afresh from the current screen size on each Render call.
 */
using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Desktop.EngineTest;

/// <summary>Screen-space text at the top of the screen, in the game's font, with accented letters.</summary>
public sealed class EngineTestLabel : Renderable
{
    public IReadOnlyList<string> lines { get; set; } = [];

    public override void Render(IRenderer renderer)
    {
        var y = Screen.height - 12f;
        var fontSize = MathF.Round(Screen.height * 0.032f);
        foreach (var line in lines)
        {
            y -= fontSize * 1.1f;
            var size = renderer.MeasureText(line, fontSize);
            var position = new Vector2((Screen.width - size.X) / 2f, y);
            // The shadow is drawn first so that the white text lands on top of it.
            renderer.DrawText(line, position + new Vector2(2, -2), fontSize, Color.black.WithAlpha(0.4f));
            renderer.DrawText(line, position, fontSize, Color.white);
            // Each line is about 80% of the one above: at a screen height of 1000 the sizes run
            // 32, 26, 21.
            fontSize = MathF.Round(fontSize * 0.8f);
        }
    }
}
