/*
 * Paints the opening card straight from the current screen size at each Render call, keeping no
 * layout between calls, so a resized screen is followed at the next one. The title comes last
 * because later draws cover earlier ones.
 */
using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Scenes;

/// <summary>The opening card: sky, sea and the game's name.</summary>
public sealed class TitleCard : Renderable
{
    private static readonly Color SkyTop = Color.FromBytes(120, 196, 255);
    private static readonly Color SkyBottom = Color.FromBytes(206, 238, 255);
    private static readonly Color SeaTop = Color.FromBytes(32, 148, 196);
    private static readonly Color SeaBottom = Color.FromBytes(8, 40, 92);
    private static readonly Color TitleColor = Color.FromBytes(255, 250, 235);

    public string title { get; set; } = "TideWell";

    public override void Render(IRenderer renderer)
    {
        float width = Screen.width;
        float height = Screen.height;
        // Y runs upwards from the bottom edge: at a height of 1000 the sea fills 0 to 620 and the
        // sky the 380 above.
        var waterLine = height * 0.62f;
        renderer.FillGradient(new Rect(0, waterLine, width, height - waterLine), SkyBottom, SkyTop);
        renderer.FillGradient(new Rect(0, 0, width, waterLine), SeaBottom, SeaTop);

        var fontSize = MathF.Round(height * 0.075f);
        var size = renderer.MeasureText(title, fontSize);
        var position = new Vector2((width - size.X) / 2f, waterLine + size.Y * 1.5f);
        // The shadow goes first, right and down: a font of 75 shifts it by 4.5 each way.
        renderer.DrawText(title, position + new Vector2(fontSize * 0.06f, -fontSize * 0.06f), fontSize, Color.black.WithAlpha(0.35f));
        renderer.DrawText(title, position, fontSize, TitleColor);
    }
}
