using System.Numerics;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Input;

/// <summary>
/// Pointer and keyboard state for the current frame. The mouse is the primary pointer; positions
/// are screen pixels (the letterboxed viewport, y up). A press that starts outside the viewport
/// is no press, and so is its release. Desktops have no touches.
/// </summary>
public static class Input
{
    private const int ButtonCount = 3;

    private static readonly bool[] Held = new bool[ButtonCount];
    private static readonly bool[] Down = new bool[ButtonCount];
    private static readonly bool[] Up = new bool[ButtonCount];
    private static readonly bool[] RawHeld = new bool[ButtonCount];
    private static InputFrame _frame = InputFrame.Empty;
    private static HashSet<KeyCode> _previousKeys = [];

    public static Vector3 mousePosition { get; private set; }

    /// <summary>True when the pointer lies inside the viewport.</summary>
    public static bool mouseInsideScreen { get; private set; }

    public static Vector2 mouseScrollDelta => _frame.Scroll;

    public static string inputString => _frame.TypedText;

    /// <summary>Fingers on a touch screen; always 0 on a desktop, where the mouse is the pointer.</summary>
    public static int touchCount => 0;

    public static IReadOnlyList<Touch> touches => [];

    /// <summary>The touch at <paramref name="index"/> below <see cref="touchCount"/>; throws otherwise.</summary>
    public static Touch GetTouch(int index) =>
        throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touchCount} touches.");

    public static bool GetMouseButton(int button) => InRange(button) && Held[button];

    public static bool GetMouseButtonDown(int button) => InRange(button) && Down[button];

    public static bool GetMouseButtonUp(int button) => InRange(button) && Up[button];

    public static bool GetKey(KeyCode key) => _frame.KeysHeld.Contains(key);

    /// <summary>True in the frame the key went down (and on key repeats).</summary>
    public static bool GetKeyDown(KeyCode key) => _frame.KeysPressed.Contains(key);

    public static bool GetKeyUp(KeyCode key) => _previousKeys.Contains(key) && !_frame.KeysHeld.Contains(key);

    internal static void BeginFrame(InputFrame frame)
    {
        _previousKeys = [.. _frame.KeysHeld];
        _frame = frame;
        mouseInsideScreen = Screen.viewport.TryWindowToScreen(frame.MouseInWindow, out var screenPoint);
        mousePosition = new Vector3(screenPoint, 0);
        for (var button = 0; button < ButtonCount; button++)
        {
            var rawNow = button < frame.ButtonsHeld.Count && frame.ButtonsHeld[button];
            var rawPressed = rawNow && !RawHeld[button];
            RawHeld[button] = rawNow;
            Down[button] = rawPressed && mouseInsideScreen;
            Up[button] = Held[button] && !rawNow;
            Held[button] = rawNow && (Held[button] || Down[button]);
        }
    }

    internal static void ResetForTests()
    {
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(RawHeld);
        _frame = InputFrame.Empty;
        _previousKeys = [];
        mousePosition = Vector3.Zero;
        mouseInsideScreen = false;
    }

    private static bool InRange(int button) => button is >= 0 and < ButtonCount;
}
