using System.Numerics;

namespace TideWell.Engine.Input;

/// <summary>
/// What the host read from the devices for one frame. The mouse is in window pixels (y down);
/// the buttons are left, right and middle.
/// </summary>
public sealed record InputFrame
{
    public static readonly InputFrame Empty = new();

    public Vector2 MouseInWindow { get; init; }

    public IReadOnlyList<bool> ButtonsHeld { get; init; } = [false, false, false];

    public IReadOnlySet<KeyCode> KeysHeld { get; init; } = new HashSet<KeyCode>();

    /// <summary>Keys that went down this frame, including the operating system's key repeats.</summary>
    public IReadOnlySet<KeyCode> KeysPressed { get; init; } = new HashSet<KeyCode>();

    /// <summary>Text typed this frame, as characters.</summary>
    public string TypedText { get; init; } = "";

    public Vector2 Scroll { get; init; }
}
