using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Fishing.Cameras;

/// <summary>
/// On the main camera: fits the boat and hook follow cameras to a view width and switches between
/// them. The boat camera drives the view while it is enabled (it has the higher priority), the
/// hook camera otherwise.
/// </summary>
public sealed class CameraController : Behaviour
{
    private const float SearchLow = 0.01f;
    private const float SearchHigh = 1000f;
    private const float SearchTolerance = 0.001f;
    private const int SearchRounds = 100;
    private const float HalfWidthFactor = 0.5f;

    /// <summary>How many fitted view widths the cameras show.</summary>
    public float sizeMultiplier = 3f;
    public FollowCamera? boatCamera;
    public FollowCamera? hookCamera;
    public CameraConfiner? boatConfiner;
    public CameraConfiner? hookConfiner;

    public float SizeMultiplier => sizeMultiplier;

    /// <summary>The fitted orthographic half-height, before <see cref="sizeMultiplier"/>.</summary>
    public float MaxOrthoSize { get; private set; }

    public Camera Camera { get; private set; } = null!;

    public Transform CameraTransform { get; private set; } = null!;

    public Square Square { get; private set; }

    public float Width { get; private set; }

    public float Altitude { get; private set; }

    /// <summary>
    /// Bounds both cameras by the shape and fits their lens to <paramref name="width"/> (times the
    /// multiplier), then puts the main camera's top edge on the top of the sky band.
    /// </summary>
    public void Initialize(Square square, float width, float altitude, IConfinerShape? boundingShape)
    {
        Width = width;
        Altitude = altitude;
        Square = square;
        if (boatConfiner is not null) boatConfiner.boundingShape = boundingShape;
        if (hookConfiner is not null) hookConfiner.boundingShape = boundingShape;

        var size = FindBestOrthoSize(Width * HalfWidthFactor, Camera.aspect);
        MaxOrthoSize = size;
        SetCameraSize(size * sizeMultiplier);
        var position = CameraTransform.position;
        CameraTransform.position = new Vector3(position.X, Square.TopLeft.Y - Camera.orthographicSize + Altitude, position.Z);
    }

    public void SetCameraSize(float orthographicSize)
    {
        if (boatCamera is not null) boatCamera.orthographicSize = orthographicSize;
        if (hookCamera is not null) hookCamera.orthographicSize = orthographicSize;
    }

    public void SetCameraTargets(Transform? boat, Transform? hook)
    {
        if (boatCamera is not null) boatCamera.follow = boat;
        UpdateHookTarget(hook);
    }

    public void UpdateHookTarget(Transform? hook)
    {
        if (hookCamera is not null) hookCamera.follow = hook;
    }

    /// <summary>The boat camera is on exactly while the hook is not followed; the hook camera is never switched.</summary>
    public void SetActiveCamera(bool usingHook) => boatCamera?.gameObject.SetActive(!usingHook);

    /// <summary>
    /// The half-height at which the view is <paramref name="halfWidth"/> wide on each side, found by
    /// bisection; <paramref name="halfWidth"/> / <paramref name="aspect"/> when it does not settle.
    /// </summary>
    public float FindBestOrthoSize(float halfWidth, float aspect)
    {
        var low = SearchLow;
        var high = SearchHigh;
        for (var round = 0; round < SearchRounds; round++)
        {
            var mid = (low + high) / 2f;
            if (MathF.Abs(aspect * mid - halfWidth) < SearchTolerance) return mid;
            if (aspect * mid < halfWidth) low = mid;
            else high = mid;
        }
        return halfWidth / aspect;
    }

    /// <summary>Limits the camera's visible width to <see cref="Width"/> and keeps its view inside the water and the sky band.</summary>
    public void ClampCamera(Camera camera)
    {
        var aspect = camera.aspect;
        var visibleWidth = ClampBetween(2f * aspect * camera.orthographicSize, 0f, Width);
        var size = visibleWidth / (2f * aspect);
        camera.orthographicSize = size;
        var position = camera.transform.position;
        var x = ClampBetween(position.X, Square.TopLeft.X + aspect * size, Square.TopRight.X - aspect * size);
        var y = ClampBetween(position.Y, Square.BottomLeft.Y + size, Square.TopLeft.Y + Altitude - size);
        camera.transform.position = new Vector3(x, y, position.Z);
    }

    // A view wider than the room left pins to the lower bound instead of failing.
    private static float ClampBetween(float value, float min, float max) => MathF.Max(min, MathF.Min(max, value));

    protected override void Awake()
    {
        Camera = GetComponent<Camera>()!;
        CameraTransform = transform;
    }
}
