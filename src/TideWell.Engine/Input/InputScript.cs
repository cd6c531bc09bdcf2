using System.Globalization;
using System.Numerics;

namespace TideWell.Engine.Input;

/// <summary>
/// Pointer and key events to replay at given frames in place of the devices, so that an
/// end-to-end run drives the real window the same way every time. One event per line,
/// "FRAME EVENT ARGUMENTS"; frames count from 1; '#' starts a comment. Positions are window
/// pixels (y down from the top-left), as the window reports the mouse.
/// <code>
/// 10 move 270 480        put the pointer there
/// 12 glide 270 200 20    move it there evenly over the next 20 frames
/// 14 down                press the left button (held until "up")
/// 15 up
/// 20 scroll 0 -1         turn the wheel
/// 30 key Backspace       press a key for one frame (a KeyCode name)
/// 31 text hello world    type text
/// 40 screenshot a.png    write that frame, once drawn, as a PNG file (the path may hold spaces)
/// </code>
/// </summary>
public sealed class InputScript
{
    private readonly List<(int Frame, int Line, string Kind, string[] Arguments)> _events = [];
    private Vector2 _mouse;
    private bool _held;
    private (Vector2 From, Vector2 To, int StartFrame, int Frames)? _glide;

    private InputScript()
    {
    }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads a script; a line that does not parse is an error naming its number.</summary>
    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf('#');
            if (comment >= 0) line = line[..comment];
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
                throw new FormatException($"Input script line {i + 1}: expected a frame number from 1 and an event.");
            var kind = parts[1];
            var arguments = kind is "text" or "screenshot" ? [TextAfterKind(line, kind)] : parts[2..];
            Check(kind, arguments, i + 1);
            script._events.Add((frame, i + 1, kind, arguments));
        }
        script._events.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return script;
    }

    /// <summary>The file the drawn frame is to be written to, when the script asks for one then; the last one asked wins.</summary>
    public string? ScreenshotAt(int frame)
    {
        string? file = null;
        foreach (var (at, _, kind, arguments) in _events)
            if (at == frame && kind == "screenshot") file = arguments[0];
        return file;
    }

    /// <summary>The devices' state for this frame as the script has it.</summary>
    public InputFrame Frame(int frame)
    {
        var pressed = new HashSet<KeyCode>();
        var typed = "";
        var scroll = Vector2.Zero;
        if (_glide is { } glide)
        {
            var t = Math.Clamp((frame - glide.StartFrame) / (float)glide.Frames, 0f, 1f);
            _mouse = Vector2.Lerp(glide.From, glide.To, t);
            if (t >= 1f) _glide = null;
        }
        foreach (var (at, _, kind, arguments) in _events)
        {
            if (at != frame) continue;
            switch (kind)
            {
                case "move": _mouse = Point(arguments); _glide = null; break;
                case "glide": _glide = (_mouse, Point(arguments), frame, int.Parse(arguments[2], CultureInfo.InvariantCulture)); break;
                case "down": _held = true; break;
                case "up": _held = false; break;
                case "scroll": scroll += Point(arguments); break;
                case "key": pressed.Add(Enum.Parse<KeyCode>(arguments[0])); break;
                case "text": typed += arguments[0]; break;
            }
        }
        return new InputFrame
        {
            MouseInWindow = _mouse,
            ButtonsHeld = [_held, false, false],
            KeysHeld = pressed,
            KeysPressed = pressed,
            TypedText = typed,
            Scroll = scroll,
        };
    }

    private static string TextAfterKind(string line, string kind)
    {
        var at = line.IndexOf(kind, StringComparison.Ordinal) + kind.Length;
        return at < line.Length ? line[(at + 1)..].TrimEnd() : "";
    }

    private static void Check(string kind, string[] arguments, int line)
    {
        var ok = kind switch
        {
            "move" or "scroll" => arguments.Length == 2 && arguments.All(IsNumber),
            "glide" => arguments.Length == 3 && arguments.All(IsNumber) && int.TryParse(arguments[2], CultureInfo.InvariantCulture, out var n) && n > 0,
            "down" or "up" => arguments.Length == 0,
            "key" => arguments.Length == 1 && Enum.TryParse<KeyCode>(arguments[0], out _),
            "text" => true,
            "screenshot" => arguments[0].Length > 0,
            _ => false,
        };
        if (!ok) throw new FormatException($"Input script line {line}: '{kind} {string.Join(' ', arguments)}' is not a known event with fitting arguments.");
    }

    private static bool IsNumber(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    private static Vector2 Point(string[] arguments) =>
        new(float.Parse(arguments[0], CultureInfo.InvariantCulture), float.Parse(arguments[1], CultureInfo.InvariantCulture));
}
