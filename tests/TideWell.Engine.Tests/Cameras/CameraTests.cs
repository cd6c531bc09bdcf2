/*
 * Checks Camera's conversion between world and screen points, its pixel size inside the
 * letterboxed window, and the choice of Camera.main. The tests build cameras through MakeCamera,
 * which the follow camera tests call as well. Screen points have y up, and their z is the distance
 * from the camera.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Tests.Cameras;

public sealed class CameraTests
{
    // A 540 x 960 screen with half-height 4.8 gives 100 px per metre; the camera sits at (2, -1).
    [Theory]
    [InlineData(2f, -1f, 270f, 480f)]
    [InlineData(0f, 0f, 70f, 580f)]
    [InlineData(4.7f, 3.8f, 540f, 960f)]
    [InlineData(-0.7f, -5.8f, 0f, 0f)]
    public void World_and_screen_points_map_both_ways_with_y_up(float worldX, float worldY, float screenX, float screenY)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(2, -1, -10), 4.8f);

        // For the world origin, (0 - 2) × 100 + 270 = 70 and (0 + 1) × 100 + 480 = 580. The screen
        // z is 10 because the camera sits at z -10, and the same depth has to be passed back to
        // land on the z 0 plane.
        var screen = camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0));
        var world = camera.ScreenToWorldPoint(new Vector3(screenX, screenY, 10));

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        Assert.Equal(10f, screen.Z, 3);
        Assert.Equal(worldX, world.X, 3);
        Assert.Equal(worldY, world.Y, 3);
        Assert.Equal(0f, world.Z, 3);
    }

    [Fact]
    public void The_projection_uses_the_letterboxed_screen_not_the_window()
    {
        using var host = new HeadlessHost(windowWidth: 1600, windowHeight: 900);
        var camera = MakeCamera(new Vector3(0, 0, -10), 2f);

        // The 9:16 viewport in a window 900 high is 506.25 wide, cut to 506 whole pixels. The
        // aspect then comes from the whole pixels, not from the exact ratio.
        Assert.Equal(506, camera.pixelWidth);
        Assert.Equal(900, camera.pixelHeight);
        Assert.Equal(506f / 900f, camera.aspect, 4);
        // A point one half-height (2) above the camera lies on the top edge, y 900, and on the
        // centre column, 506 / 2 = 253.
        Assert.Equal(new Vector3(253, 900, 10), camera.WorldToScreenPoint(new Vector3(0, 2, 0)));
    }

    [Fact]
    public void The_main_camera_is_the_first_tagged_one_that_is_active_and_enabled()
    {
        using var host = new HeadlessHost();
        var plain = MakeCamera(Vector3.Zero, 1);
        // With no tagged camera, an untagged one serves as the main camera. The same fallback
        // applies again below once the tagged camera is disabled.
        Assert.Same(plain, Camera.main);

        var tagged = MakeCamera(Vector3.Zero, 1);
        tagged.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(plain, Camera.main);

        plain.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    internal static Camera MakeCamera(Vector3 position, float orthographicSize)
    {
        var gameObject = new GameObject("camera");
        gameObject.transform.position = position;
        return gameObject.AddComponent<Camera>(c => c.orthographicSize = orthographicSize);
    }
}
