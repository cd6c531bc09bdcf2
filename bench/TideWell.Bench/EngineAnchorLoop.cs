/*
 * Sets up the anchor scene as game objects and times it under the engine's own host. Run passes
 * Build to RaylibHost as its set-up step, and Build gives the caller's list to a FrameTimer, so
 * the times reach Run through that shared list while the host is running. TextMark supplies the
 * drawing for text items, while sprites and quads use the engine's renderers. Static state is
 * reset on both sides of the run, and settings made on static members must come after the first
 * reset.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Raylib;
using TideWell.Engine.Rendering;

namespace TideWell.Bench;

/// <summary>
/// The anchor's engine side: the same items as scene objects (a sprite renderer each, a quad
/// renderer, a text mark), drawn by <see cref="RaylibHost"/>. Returns the frame times in milliseconds.
/// </summary>
public static class EngineAnchorLoop
{
    public static List<double> Run(AnchorScene scene, RaylibHostOptions options, int frames)
    {
        StaticResets.ResetAll();
        // Set after the reset, so that the reset cannot overwrite it.
        Application.targetFrameRate = -1;
        var times = new List<double>(frames);
        // One frame more than asked for, because FrameTimer records gaps between updates and its
        // first Update only stores the time: 301 updates give 300 times.
        var host = new RaylibHost(options with
        {
            WindowWidth = AnchorScene.WindowWidth,
            WindowHeight = AnchorScene.WindowHeight,
            MaxFrames = frames + 1,
            PauseOnFocusLoss = false,
        });
        host.Run(() => Build(scene, times));
        StaticResets.ResetAll();
        return times;
    }

    private static void Build(AnchorScene scene, List<double> times)
    {
        var camera = new GameObject("camera");
        camera.transform.position = new Vector3(0, 0, -10);
        // Half the view's height in metres: 960 / (2 * 64) = 7.5, so one world unit covers 64
        // window pixels as in the bare loop.
        camera.AddComponent<Camera>(c => c.orthographicSize = AnchorScene.WindowHeight / (2 * AnchorScene.PixelsPerMetre));
        var order = 0;
        foreach (var item in scene.Items())
        {
            var gameObject = new GameObject(item.Kind.ToString());
            // Moves the origin from the window's top left corner to its centre and turns y
            // upwards. An item at pixel (540, 0) lands at (4.21875, 7.5), the top right corner of
            // the camera's view.
            gameObject.transform.position = new Vector3(
                (item.X - AnchorScene.WindowWidth / 2f) / AnchorScene.PixelsPerMetre,
                (AnchorScene.WindowHeight / 2f - item.Y) / AnchorScene.PixelsPerMetre,
                0);
            // Negated because the item's angle is clockwise on screen, while a positive turn about
            // z runs counter-clockwise with y up.
            gameObject.transform.localRotationZ = -item.Rotation;
            // In the mixed scene each item gets the next number, so the list's drawing order holds
            // across sprites, quads and texts; in the simple scene all share 0.
            var sortingOrder = scene.Mixed ? order++ : 0;
            switch (item.Kind)
            {
                case AnchorScene.Kind.Sprite:
                    gameObject.AddComponent<SpriteRenderer>(r =>
                    {
                        r.sprite = item.Sprite;
                        r.sortingOrder = sortingOrder;
                    });
                    break;
                case AnchorScene.Kind.Quad:
                    // 24 pixels are 0.375 m, the same square as the bare loop's quad.
                    gameObject.transform.localScale = new Vector3(24 / AnchorScene.PixelsPerMetre);
                    gameObject.AddComponent<QuadRenderer>(r =>
                    {
                        r.material.SetColor("_Color", new Color(1f, 0.63f, 0f, 1f));
                        r.sortingOrder = sortingOrder;
                    });
                    break;
                case AnchorScene.Kind.Text:
                    gameObject.AddComponent<TextMark>(t =>
                    {
                        t.text = item.Text;
                        t.sortingOrder = sortingOrder;
                    });
                    break;
            }
        }
        new GameObject("timer").AddComponent<FrameTimer>(t => t.times = times);
    }

    /// <summary>A short text at its object's place, as a world label would draw it.</summary>
    private sealed class TextMark : WorldRenderable
    {
        public string text { get; set; } = "";

        protected override void Draw(IRenderer renderer, OrthographicProjection projection)
        {
            var position = transform.position;
            var screen = projection.WorldToScreen(new Vector2(position.X, position.Y));
            renderer.DrawText(text, screen - new Vector2(0, AnchorScene.TextSize), AnchorScene.TextSize, Color.white);
        }
    }
}
