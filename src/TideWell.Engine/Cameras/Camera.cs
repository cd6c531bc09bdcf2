using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Cameras;

/// <summary>
/// An orthographic camera looking at the world from its transform's x and y, axis-aligned; its
/// rotation is ignored. It fills the whole screen (the letterboxed viewport).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> All = [];

    public Camera() => All.Add(this);

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => projection.aspect;

    public OrthographicProjection projection
    {
        get
        {
            var position = transform.position;
            return new OrthographicProjection(new Vector2(position.X, position.Y), orthographicSize, pixelWidth, pixelHeight);
        }
    }

    /// <summary>
    /// The first active, enabled camera tagged "MainCamera", else the first active, enabled
    /// camera, in creation order; null when there is none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            All.RemoveAll(static c => !c.IsAlive);
            Camera? first = null;
            foreach (var camera in All)
            {
                if (!camera.isActiveAndEnabled) continue;
                if (camera.CompareTag(MainCameraTag)) return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>The camera drawing the current frame; null outside the draw pass.</summary>
    public static Camera? current { get; internal set; }

    /// <summary>The projection of <see cref="current"/>, taken once when the draw pass starts.</summary>
    internal static OrthographicProjection currentProjection { get; set; }

    /// <summary>Screen pixels (y up) for a world point; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = projection.WorldToScreen(new Vector2(world.X, world.Y));
        return new Vector3(screen, world.Z - transform.position.Z);
    }

    /// <summary>The world point under a screen point (pixels, y up); z gives the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var world = projection.ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(world, transform.position.Z + screen.Z);
    }

    static Camera() => StaticResets.Register(typeof(Camera), ResetForTests);

    internal static void ResetForTests()
    {
        All.Clear();
        current = null;
    }
}
