using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Bench;

/// <summary>
/// A scrolling list of 100 cards (panel, icon and label each) in a clipped scroll view: one whole
/// headless frame with the pointer dragging it (layout, pointer routing, scrolling and recording
/// the draws; target under 4 ms, a quarter of a 60 Hz frame), with the layout, draw and raycast parts.
/// </summary>
public sealed class UiListBenchmark : IBenchmark
{
    public string Name => "ui-list";

    public IEnumerable<string> Run()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas");
        var scroll = UiFactory.ScrollView(canvas.transform, "List", new Vector2(900, 1400));
        scroll.content!.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(200, 160);
            g.spacing = new Vector2(20, 20);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 4;
        });
        for (var i = 0; i < 100; i++)
        {
            var card = UiFactory.Panel(scroll.content, $"Card {i}", Vector2.Zero);
            UiFactory.Icon(card.transform, "Icon", "clownfish", new Vector2(96, 96));
            UiFactory.Label(card.transform, "Amount", $"x{i}", UiTheme.CaptionSize);
        }
        host.Step();

        var frame = 0;
        var drawn = 0;
        var result = Measure.Run(() =>
        {
            // Up and down the list in a slow drag, so every frame moves the content.
            var y = 480f + 200f * MathF.Sin(frame++ * 0.05f);
            host.Input = InputFrame.Empty with { MouseInWindow = new Vector2(270, y), ButtonsHeld = [true, false, false] };
            host.Step();
            drawn = host.Renderer.Draws.Count(d => d.kind == DrawKind.Sprite);
        });
        yield return $"frame with a dragged 100-card list: {result} (target under 4 ms, a quarter of a 60 Hz frame); {drawn} sprite draws after clipping";
        yield return $"  layout pass: {Measure.Run(Canvas.ForceUpdateCanvases)}";
        yield return $"  draw: {Measure.Run(() => RenderPass.Draw(host.Renderer))}";
        var hits = new List<RaycastResult>();
        var pointer = new PointerEventData { position = new Vector2(270, 480) };
        yield return $"  raycast: {Measure.Run(() => EventSystem.current.RaycastAll(pointer, hits))}";
    }
}
