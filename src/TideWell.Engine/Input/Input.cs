using System.Numerics;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Input;

/// <summary>
/// Pointer and keyboard state for the current frame. The mouse is the primary pointer; positions
/// are screen pixels (the letterboxed viewport, y up). A press that starts outside the viewport
/// is no press, and so is its release. Desktops have no touches. While an <see cref="InputBlock"/>
/// is held (a full-screen overlay), the game reads no buttons, keys, scroll or text; only the
/// block's holder reads them.
/// </summary>
public static class Input
{
    private const int ButtonCount = 3;

    private static readonly bool[] Held = new bool[ButtonCount];
    private static readonly bool[] Down = new bool[ButtonCount];
    private static readonly bool[] Up = new bool[ButtonCount];
    private static readonly bool[] RawHeld = new bool[ButtonCount];
    private static InputFrame _frame = InputFrame.Empty;
    private static readonly HashSet<KeyCode> PreviousKeys = [];
    private static readonly List<InputBlock> Blocks = [];

    public static Vector3 mousePosition { get; private set; }

    /// <summary>True when the pointer lies inside the viewport.</summary>
    public static bool mouseInsideScreen { get; private set; }

    /// <summary>True while some overlay holds an <see cref="InputBlock"/>.</summary>
    public static bool isBlocked => Blocks.Count > 0;

    public static Vector2 mouseScrollDelta => isBlocked ? Vector2.Zero : _frame.Scroll;

    public static string inputString => isBlocked ? "" : _frame.TypedText;

    /// <summary>Fingers on a touch screen; always 0 on a desktop, where the mouse is the pointer.</summary>
    public static int touchCount => 0;

    public static IReadOnlyList<Touch> touches => [];

    /// <summary>The touch at <paramref name="index"/> below <see cref="touchCount"/>; throws otherwise.</summary>
    public static Touch GetTouch(int index) =>
        throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touchCount} touches.");

    public static bool GetMouseButton(int button) => !isBlocked && HeldNow(button);

    public static bool GetMouseButtonDown(int button) => !isBlocked && DownNow(button);

    public static bool GetMouseButtonUp(int button) => !isBlocked && UpNow(button);

    public static bool GetKey(KeyCode key) => !isBlocked && KeyHeldNow(key);

    /// <summary>True in the frame the key went down (and on key repeats).</summary>
    public static bool GetKeyDown(KeyCode key) => !isBlocked && KeyDownNow(key);

    public static bool GetKeyUp(KeyCode key) => !isBlocked && KeyUpNow(key);

    /// <summary>Takes the input away from the game until the block is disposed.</summary>
    public static InputBlock Block()
    {
        var block = new InputBlock();
        Blocks.Add(block);
        return block;
    }

    internal static bool HeldNow(int button) => InRange(button) && Held[button];

    internal static bool DownNow(int button) => InRange(button) && Down[button];

    internal static bool UpNow(int button) => InRange(button) && Up[button];

    internal static bool KeyHeldNow(KeyCode key) => _frame.KeysHeld.Contains(key);

    internal static bool KeyDownNow(KeyCode key) => _frame.KeysPressed.Contains(key);

    internal static bool KeyUpNow(KeyCode key) => PreviousKeys.Contains(key) && !_frame.KeysHeld.Contains(key);

    internal static bool IsHeld(InputBlock block) => Blocks.Contains(block);

    /// <summary>
    /// Ends a block. When the last one ends, a mouse press still held belongs to the overlay: the
    /// game sees neither it nor its release, only the next fresh press; nor does it see this
    /// frame's key presses, text or scroll.
    /// </summary>
    internal static void Unblock(InputBlock block)
    {
        if (!Blocks.Remove(block) || isBlocked) return;
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        _frame = _frame with { KeysPressed = new HashSet<KeyCode>(), TypedText = "", Scroll = Vector2.Zero };
    }

    internal static void BeginFrame(InputFrame frame)
    {
        PreviousKeys.Clear();
        // Walked as the set it is where it is one, which allocates no enumerator.
        if (_frame.KeysHeld is HashSet<KeyCode> held)
            foreach (var key in held) PreviousKeys.Add(key);
        else
            PreviousKeys.UnionWith(_frame.KeysHeld);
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

    static Input() => StaticResets.Register(typeof(Input), ResetForTests);

    internal static void ResetForTests()
    {
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(RawHeld);
        _frame = InputFrame.Empty;
        PreviousKeys.Clear();
        mousePosition = Vector3.Zero;
        mouseInsideScreen = false;
        Blocks.Clear();
    }

    private static bool InRange(int button) => button is >= 0 and < ButtonCount;
}
