using TideWell.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>Reads the mouse and keyboard into one frame's snapshot.</summary>
internal static class RaylibInput
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();

    public static InputFrame Read()
    {
        var held = new HashSet<KeyCode>();
        var pressed = new HashSet<KeyCode>();
        foreach (var (key, raylibKey) in Keys)
        {
            if (IsKeyDown(raylibKey)) held.Add(key);
            if (IsKeyPressed(raylibKey) || IsKeyPressedRepeat(raylibKey)) pressed.Add(key);
        }
        var typed = new System.Text.StringBuilder();
        for (var codePoint = GetCharPressed(); codePoint > 0; codePoint = GetCharPressed())
            typed.Append(char.ConvertFromUtf32(codePoint));
        return new InputFrame
        {
            MouseInWindow = GetMousePosition(),
            ButtonsHeld = [IsMouseButtonDown(MouseButton.Left), IsMouseButtonDown(MouseButton.Right), IsMouseButtonDown(MouseButton.Middle)],
            KeysHeld = held,
            KeysPressed = pressed,
            TypedText = typed.ToString(),
            Scroll = GetMouseWheelMoveV(),
        };
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(KeyCode, KeyboardKey)>();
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
