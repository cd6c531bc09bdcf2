using System.Numerics;

namespace TideWell.Engine.Input;

/// <summary>
/// What the host read from the devices for one frame. The mouse is in window pixels (y down);
/// the buttons are left, right and middle.
/// </summary>
public sealed record InputFrame
{
    public static readonly InputFrame Empty = new();

    private Vector2 _mouseInWindow;
    private string _typedText = "";
    private Vector2 _scroll;

    public Vector2 MouseInWindow
    {
        get => _mouseInWindow;
        init => _mouseInWindow = value;
    }

    public IReadOnlyList<bool> ButtonsHeld { get; init; } = [false, false, false];

    public IReadOnlySet<KeyCode> KeysHeld { get; init; } = new HashSet<KeyCode>();

    /// <summary>Keys that went down this frame, including the operating system's key repeats.</summary>
    public IReadOnlySet<KeyCode> KeysPressed { get; init; } = new HashSet<KeyCode>();

    /// <summary>Text typed this frame, as characters.</summary>
    public string TypedText
    {
        get => _typedText;
        init => _typedText = value;
    }

    public Vector2 Scroll
    {
        get => _scroll;
        init => _scroll = value;
    }

    /// <summary>
    /// Writes a new frame's pointer, text and scroll into a frame whose sets and button list the
    /// host fills in place, so that reading the devices allocates nothing.
    /// </summary>
    internal void Refill(Vector2 mouseInWindow, string typedText, Vector2 scroll)
    {
        _mouseInWindow = mouseInWindow;
        _typedText = typedText;
        _scroll = scroll;
    }
}
