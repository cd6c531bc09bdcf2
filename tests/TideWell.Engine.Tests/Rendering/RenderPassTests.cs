/*
 * Steps a headless host frame by frame and compares what its recording renderer holds with the
 * draws expected from the objects in the scene. Each test opens the host first, then makes game
 * objects, usually through Label, and calls Step. The recorded calls cover only the latest frame,
 * so a test that steps twice reads the second frame alone. Order is checked with small renderables
 * that write one text each; placement is checked with real sprites and lines seen through a
 * camera.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.Tests.Rendering;

public sealed class RenderPassTests
{
    /// <summary>
    /// The orders are -1 for d, 0 for a and 5 for both b and c. The tie is settled by creation, and
    /// b was made before c.
    /// </summary>
    [Fact]
    public void Lower_sorting_orders_draw_first_and_ties_keep_creation_order()
    {
        using var host = new HeadlessHost();
        Label("b", 5);
        Label("a", 0);
        Label("c", 5);
        Label("d", -1);

        host.Step();

        Assert.Equal(["text d", "text a", "text b", "text c"], host.Renderer.Calls);
    }

    /// <summary>
    /// Each change happens after one frame has already been drawn, so an order kept from that frame
    /// must be brought up to date. In "reorder and add", e gets -2, d stays at -1, a moves to 5 and
    /// c to 6. The tie at 5 goes to b, since b was created before a, even though a reached 5 later.
    /// </summary>
    [Theory]
    [InlineData("add", new[] { "text d", "text a", "text e", "text b", "text c" })]
    [InlineData("remove", new[] { "text d", "text b", "text c" })]
    [InlineData("reorder", new[] { "text d", "text b", "text c", "text a" })]
    [InlineData("reorder and add", new[] { "text e", "text d", "text b", "text a", "text c" })]
    [InlineData("enable", new[] { "text d", "text a", "text b", "text c" })]
    public void The_order_follows_renderables_added_removed_and_reordered_after_the_first_frame(string change, string[] expected)
    {
        using var host = new HeadlessHost();
        Label("b", 5);
        var a = Label("a", 0);
        var c = Label("c", 5);
        Label("d", -1);
        // Only this case starts with a switched off, so the first frame draws without it and
        // enabling must bring it in at order 0, between d and b.
        if (change == "enable") a.enabled = false;
        host.Step();

        switch (change)
        {
            case "add":
                Label("e", 1);
                break;
            case "remove":
                EngineObject.Destroy(a.gameObject);
                break;
            case "reorder":
                a.sortingOrder = 9;
                break;
            case "reorder and add":
                c.sortingOrder = 6;
                Label("e", -2);
                a.sortingOrder = 5;
                break;
            case "enable":
                a.enabled = true;
                break;
        }
        // A destroyed object goes at the end of its frame, so the second frame shows it gone.
        host.Step();
        host.Step();

        Assert.Equal(expected, host.Renderer.Calls);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_renderables_are_left_out()
    {
        using var host = new HeadlessHost();
        Label("shown", 0);
        Label("disabled", 0).enabled = false;
        Label("inactive", 0).gameObject.SetActive(false);
        EngineObject.Destroy(Label("destroyed", 0).gameObject);
        // This frame carries out the pending Destroy; the assertion reads only the frame after it.
        host.Step();

        host.Step();

        Assert.Equal(["text shown"], host.Renderer.Calls);
    }

    [Fact]
    public void One_made_while_drawing_waits_for_the_next_frame_and_one_destroyed_then_is_not_drawn()
    {
        using var host = new HeadlessHost();
        Label("first", 0);
        var victim = Label("victim", 2);
        Label("last", 3);
        new GameObject("spawner").AddComponent<Spawner>(s =>
        {
            // Order 1 puts the spawner after "first" at 0 and before "victim" at 2, so the victim
            // is destroyed while it still waits for its turn in the same pass.
            s.sortingOrder = 1;
            s.Spawn = () =>
            {
                // Order -1 would come before everything already drawn. The label must not appear
                // in this frame, and must lead the next one.
                Label("new", -1);
                // The immediate form is needed here: a plain Destroy would leave the victim alive
                // until the end of the frame, and it would still be drawn.
                EngineObject.DestroyImmediate(victim.gameObject);
            };
        });

        host.Step();
        Assert.Equal(["text first", "text spawner", "text last"], host.Renderer.Calls);

        host.Step();
        Assert.Equal(["text new", "text first", "text spawner", "text last"], host.Renderer.Calls);
    }

    [Fact]
    public void World_renderables_need_a_camera_which_paints_the_background_first()
    {
        using var host = new HeadlessHost();
        new GameObject("sprite").AddComponent<SpriteRenderer>(r => r.sprite = TestSprites.Offset());
        // With no camera there is no view to place the sprite in, so the frame records nothing,
        // not even a background.
        host.Step();
        Assert.Empty(host.Renderer.Calls);

        // The size is half the view's height, so 9.6 units fill 960 px, which gives 100 px per
        // unit. The pivot lands on the centre at x 270 and the sprite begins 25 px to its left, at
        // 245.
        var camera = SpriteRendererTests.WorldCamera(orthographicSize: 4.8f);
        camera.backgroundColor = Color.red;
        host.Step();

        Assert.Equal([DrawKind.Rect, DrawKind.Sprite], host.Renderer.Draws.Select(d => d.kind));
        Assert.Equal(new Rect(0, 0, 540, 960), host.Renderer.Draws[0].area);
        Assert.Equal(Color.red, host.Renderer.Draws[0].color);
        // 1 x 0.5 units at 100 px per unit, pivot a quarter in from the left, at the screen centre.
        Assert.Equal(new Rect(245, 480, 100, 50), host.Renderer.Draws[1].area);
    }

    [Fact]
    public void A_line_in_local_space_follows_its_transform()
    {
        using var host = new HeadlessHost();
        SpriteRendererTests.WorldCamera(orthographicSize: 4.8f);
        var gameObject = new GameObject("line");
        gameObject.transform.position = new Vector3(1, 0, 0);
        gameObject.transform.localScale = new Vector3(2, 2, 1);
        gameObject.AddComponent<LineRenderer>(l =>
        {
            l.useWorldSpace = false;
            l.SetPositions([Vector3.Zero, new Vector3(0, 1, 0)]);
        });

        host.Step();

        // The start is one unit right of the centre, 270 + 100 = 370. The local length of 1 is
        // doubled by the scale to 2 units, or 200 px, and the width is 0 because the line is
        // vertical.
        Assert.Equal(new Rect(370, 480, 0, 200), Assert.Single(host.Renderer.Draws, d => d.kind == DrawKind.Line).area);
    }

    /// <summary>
    /// An exception from one Render must not end the frame: the label still draws, and the log
    /// names the game object whose drawing failed.
    /// </summary>
    [Fact]
    public void A_failing_renderable_is_logged_and_the_rest_still_draw()
    {
        using var host = new HeadlessHost();
        new GameObject("broken").AddComponent<Broken>();
        Label("after", 1);

        host.Step();

        Assert.Equal(["text after"], host.Renderer.Calls);
        Assert.True(host.Logs.Contains("Drawing 'broken'"));
    }

    /// <summary>
    /// The text serves as the object's name and as the string drawn, so it can be recognised in the
    /// calls as "text " plus that string. The component is returned so that a test can change its
    /// order, switch it off or destroy its object.
    /// </summary>
    private static TextLabel Label(string text, int order) =>
        new GameObject(text).AddComponent<TextLabel>(l =>
        {
            l.text = text;
            l.sortingOrder = order;
        });

    private sealed class TextLabel : Renderable
    {
        public string text { get; set; } = "";

        public override void Render(IRenderer renderer) => renderer.DrawText(text, Vector2.Zero, 10, Color.white);
    }

    private sealed class Spawner : Renderable
    {
        public Action? Spawn { get; set; }

        public override void Render(IRenderer renderer)
        {
            Spawn?.Invoke();
            // Cleared after the first run, or the second frame would make another "new" label and
            // change the expected calls.
            Spawn = null;
            renderer.DrawText("spawner", Vector2.Zero, 10, Color.white);
        }
    }

    private sealed class Broken : Renderable
    {
        public override void Render(IRenderer renderer) => throw new InvalidOperationException("boom");
    }
}
