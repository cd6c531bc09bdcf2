/*
 * Polls Raylib's devices once a frame and returns the result as an InputFrame. Read picks the
 * snapshot whose turn it is, empties its key sets and refills them by walking the key table, then
 * adds buttons, typed text, pointer and wheel. The snapshots, text builder and turn index are
 * static and unguarded, so Read belongs on one thread, the one that runs the window.
 */
using System.Text;
using TideWell.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>
/// Reads the mouse and keyboard into one frame's snapshot. Two snapshots take turns, filled in
/// place, so that the input system can still compare this frame with the one before and reading
/// allocates nothing (but the text typed, on frames with typing).
/// </summary>
internal static class RaylibInput
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    private static readonly Snapshot[] Snapshots = [new(), new()];
    private static readonly StringBuilder Typed = new();
    private static int _next;

    public static InputFrame Read()
    {
        var snapshot = Snapshots[_next];
        // The index goes 0, 1, 0, so a returned frame keeps its contents through the next Read and
        // is overwritten by the one after.
        _next = 1 - _next;
        snapshot.Held.Clear();
        snapshot.Pressed.Clear();
        foreach (var (key, raylibKey) in Keys)
        {
            if (IsKeyDown(raylibKey)) snapshot.Held.Add(key);
            // A key held down counts as pressed again at each keyboard repeat, so Pressed is not
            // limited to the first frame.
            if (IsKeyPressed(raylibKey) || IsKeyPressedRepeat(raylibKey)) snapshot.Pressed.Add(key);
        }
        snapshot.Buttons[0] = IsMouseButtonDown(MouseButton.Left);
        snapshot.Buttons[1] = IsMouseButtonDown(MouseButton.Right);
        snapshot.Buttons[2] = IsMouseButtonDown(MouseButton.Middle);
        Typed.Clear();
        // A code point above U+FFFF takes two UTF-16 units: U+1F600 becomes D83D DE00.
        Span<char> units = stackalloc char[2];
        // Raylib queues typed characters and returns 0 once the queue is empty, so several typed
        // in one frame all arrive in order.
        for (var codePoint = GetCharPressed(); codePoint > 0; codePoint = GetCharPressed())
        {
            if (Rune.TryCreate(codePoint, out var rune)) Typed.Append(units[..rune.EncodeToUtf16(units)]);
        }
        snapshot.Frame.Refill(GetMousePosition(), Typed.Length == 0 ? "" : Typed.ToString(), GetMouseWheelMoveV());
        return snapshot.Frame;
    }

    private sealed class Snapshot
    {
        /// <summary>
        /// The frame holds these very collections, so filling them in Read updates it; replacing
        /// one would cut the link. Property initialisers run before this body, so they exist by
        /// now.
        /// </summary>
        public Snapshot() => Frame = new InputFrame { ButtonsHeld = Buttons, KeysHeld = Held, KeysPressed = Pressed };

        public HashSet<KeyCode> Held { get; } = [];

        public HashSet<KeyCode> Pressed { get; } = [];

        public bool[] Buttons { get; } = new bool[3];

        public InputFrame Frame { get; }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(KeyCode, KeyboardKey)>();
        // Adding i relies on both enums numbering the run without gaps: i = 2 pairs C with C here,
        // and Alpha2 with Two below.
        for (var i = 0; i < 26; i++) table.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) table.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) table.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        ]);
        return table.ToArray();
    }
}
