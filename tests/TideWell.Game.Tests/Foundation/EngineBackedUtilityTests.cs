/*
 * Tests small helpers that need a running engine: pointer and touch hits, camera visibility,
 * sprite pivots and bounds, and trigger events. Most tests build a tiny scene, run frames through
 * the host where the engine has to react, and compare with positions worked out by hand. The touch
 * and UI tests go through Pointer, which sets the host's input and steps a frame, so it has to be
 * called before the helper under test is asked.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Touch;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Tests.Foundation;

public sealed class EngineBackedUtilityTests : GameTest
{
    // A 540 x 960 screen; the camera at the origin with half-height 4.8 shows 100 pixels per metre.
    private static Camera MakeCamera(float halfHeight = 4.8f)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // Sitting at z -10 puts the plane z = 0, where the test objects lie, 10 units ahead,
        // matching the distance the touch test passes.
        cameraObject.transform.position = new Vector3(0, 0, -10);
        return cameraObject.AddComponent<Camera>(c => c.orthographicSize = halfHeight);
    }

    private void Pointer(Vector2 screen, bool held)
    {
        // Callers give y counted from the bottom of the 960-pixel screen, while the window counts
        // from the top: 580 becomes 380. The step afterwards makes the new input current.
        Host.Input = new InputFrame { MouseInWindow = new Vector2(screen.X, 960 - screen.Y), ButtonsHeld = [held, false, false] };
        Host.Step();
    }

    [Fact]
    public void The_pointer_is_over_the_ui_only_where_a_raycast_target_lies()
    {
        var canvas = UiFactory.Canvas("HUD");
        UiNodes.Create("Button", canvas.transform, 200, 200).gameObject.AddComponent<Image>();
        UiNodes.Create("Label", canvas.transform, 200, 200).gameObject.AddComponent<Text>(t => t.text = "not a target").rectTransform.anchoredPosition = new Vector2(400, 0);

        // The first point is the centre of the screen, where the button's Image lies; the second
        // is 200 pixels to its right, away from the button. The pointer is not held, so hovering
        // is enough.
        Pointer(new Vector2(270, 480), held: false);
        Assert.True(UI_Utils.IsPointerOverUIObject());
        Pointer(new Vector2(470, 480), held: false);
        Assert.False(UI_Utils.IsPointerOverUIObject());
    }

    [Fact]
    public void A_touch_hits_the_collider_under_it_on_the_asked_layers_only()
    {
        var camera = MakeCamera();
        var fish = new GameObject("Fish") { layer = 3 };
        fish.transform.position = new Vector3(1, 1, 0);
        fish.AddComponent<BoxCollider2D>(b => b.size = new Vector2(1, 1));
        Host.Step();

        // Pixel (370, 580) is 100 pixels right of and above the centre (270, 480), which at 100
        // pixels per metre is world (1, 1), the middle of the fish. The last argument is a bit
        // mask: 1 << 3 includes the fish's layer 3, while 1 << 4 leaves it out and the same touch
        // misses.
        Pointer(new Vector2(370, 580), held: true);
        Assert.True(TouchUtilities.IsTouchColliding(camera, 10f, out var hit, 1 << 3));
        Assert.Same(fish, hit.gameObject);
        Assert.False(TouchUtilities.IsTouchColliding(camera, 10f, out _, 1 << 4));

        // This pixel is world (-1.7, -3.8), far from the fish, so even a mask of all layers finds
        // nothing and the out value is null.
        Pointer(new Vector2(100, 100), held: true);
        Assert.False(TouchUtilities.IsTouchColliding(camera, 10f, out var none, Physics2D.AllLayers));
        Assert.Null(none);
    }

    // Half-height 8 gives 60 pixels per metre: the view spans x -4.5 to 4.5 and y -8 to 8.
    [Theory]
    [InlineData(-1f, -1f, 1f, 1f, true)]
    [InlineData(-6f, -1f, -4.4f, 1f, true)]
    // The right edge projects exactly onto pixel 0: not visible.
    [InlineData(-6f, -1f, -4.5f, 1f, false)]
    // The bottom edge lies on the top row of pixels.
    [InlineData(-1f, 8f, 1f, 9f, false)]
    public void A_world_rectangle_is_visible_when_its_projection_overlaps_the_pixels(float blX, float blY, float trX, float trY, bool visible)
    {
        var camera = MakeCamera(8f);
        // A right edge at x -4.4 projects to pixel (4.5 - 4.4) * 60 = 6 and still shows, whereas
        // -4.5 gives 0. Touching the border alone does not count as overlap.
        Assert.Equal(visible, CameraVisibilityUtility.IsRectanbleVisible(new Vector2(blX, blY), new Vector2(trX, trY), camera));
    }

    [Theory]
    // A sprite pivoted at its bottom-left corner shifts by half the image's size, times its scale.
    [InlineData(0f, 0f, 1f, 100f, 50f)]
    [InlineData(0f, 0f, 2f, 200f, 100f)]
    // A centred pivot leaves the image where it was.
    [InlineData(0.5f, 0.5f, 1f, 0f, 0f)]
    public void The_pivot_adjuster_centres_the_sprite_one_frame_after_setting_it(float pivotX, float pivotY, float scale, float shiftX, float shiftY)
    {
        var canvas = UiFactory.Canvas("Canvas");
        var image = UiNodes.Create("Hat", canvas.transform, 200, 100).gameObject.AddComponent<Image>();
        image.rectTransform.anchoredPosition = new Vector2(10, 20);
        image.transform.localScale = new Vector3(scale, scale, 1);
        var adjuster = image.gameObject.AddComponent<ImagePivotAdjuster>();
        // The sprite takes its pivot in pixels, so the fractions of the test data are multiplied
        // by its 64 x 32 size. The shift is measured on the image instead: half of 200 x 100 is
        // 100 and 50.
        var sprite = new Sprite("hat", new Texture("t", 64, 64), new Rect(0, 0, 64, 32), new Vector2(pivotX * 64, pivotY * 32), 100);

        adjuster.SetSprite(sprite);
        // The position is corrected one frame after SetSprite, so an assertion made straight after
        // the call would still see the old place.
        Host.RunFrames(2);

        Assert.Same(sprite, image.sprite);
        Assert.Equal(new Vector2(10 + shiftX, 20 + shiftY), image.rectTransform.anchoredPosition);
    }

    [Fact]
    public void Combined_bounds_enclose_every_renderer_and_dimensions_come_from_the_sprite()
    {
        // At 32 pixels per unit the 64 x 32 sprite measures 2 x 1 units around its centre. The
        // piece at the origin spans x -1 to 1 and the one at (5, 2) spans x 4 to 6 and y 1.5 to
        // 2.5, which gives the corners expected below.
        var sprite = new Sprite("box", new Texture("t", 64, 64), new Rect(0, 0, 64, 32), new Vector2(32, 16), 32);
        SpriteRenderer At(float x, float y)
        {
            var renderer = new GameObject("Piece").AddComponent<SpriteRenderer>(r => r.sprite = sprite);
            renderer.transform.position = new Vector3(x, y, 0);
            return renderer;
        }

        var bounds = SpriteUtility.GetCombinedBounds([At(0, 0), At(5, 2)]);

        Assert.Equal(new Vector3(-1, -0.5f, 0), bounds.min);
        Assert.Equal(new Vector3(6, 2.5f, 0), bounds.max);
        Assert.Equal(new Vector2(2, 1), SpriteUtility.GetSpriteDimensions(At(0, 0)));
        // No renderers means no bounds to return, so an empty list is refused with an exception.
        Assert.Throws<ArgumentException>(() => SpriteUtility.GetCombinedBounds([]));
    }

    [Fact]
    public void Sprite_dimensions_without_a_sprite_are_zero_and_logged()
    {
        var empty = new GameObject("Empty").AddComponent<SpriteRenderer>();

        Assert.Equal(Vector2.Zero, SpriteUtility.GetSpriteDimensions(empty));
        Assert.Equal(Vector2.Zero, SpriteUtility.GetSpriteDimensions(null));
        // A renderer without a sprite and a null renderer are handled alike: each call returns
        // zero and logs once, making two lines.
        Assert.Equal(2, Host.Logs.Count("Sprite dimensions asked of"));
    }

    [Fact]
    public void The_trigger_forwarder_raises_enter_stay_and_exit_with_the_other_collider()
    {
        var zone = new GameObject("Zone");
        zone.AddComponent<CircleCollider2D>(c => { c.radius = 1; c.isTrigger = true; });
        var forwarder = zone.AddComponent<TriggerEventHandler2D>();
        var events = new List<string>();
        forwarder.OnEnterTrigger += other => events.Add("enter " + other.name);
        forwarder.OnStayTrigger += other => events.Add("stay " + other.name);
        forwarder.OnExitTrigger += other => events.Add("exit " + other.name);
        var hook = new GameObject("Hook");
        hook.AddComponent<CircleCollider2D>(c => c.radius = 0.2f);

        // Both circles start at the origin and overlap, so the first step enters and the second
        // stays. Moving the hook to x 5, beyond the combined radius of 1.2, makes the third step
        // raise the exit.
        Host.Step(0.02f);
        Host.Step(0.02f);
        hook.transform.position = new Vector3(5, 0, 0);
        Host.Step(0.02f);

        Assert.Equal(["enter Hook", "stay Hook", "exit Hook"], events);
    }
}
