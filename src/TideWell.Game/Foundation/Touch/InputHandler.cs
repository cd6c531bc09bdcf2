using System.Numerics;
using EngineInput = TideWell.Engine.Input.Input;

namespace TideWell.Game.Foundation.Touch;

/// <summary>
/// The one pointer the game reads. On the desktop the mouse's primary button is the touch: active
/// while held, begun when pressed this frame, stationary while held, ended when released this frame.
/// </summary>
public static class InputHandler
{
    private const int PrimaryButton = 0;

    public static bool IsInputActive => LeftClickHeldDown;

    /// <summary>The pointer in screen pixels while input is active; (0, 0) otherwise.</summary>
    public static Vector2 InputPosition
    {
        get
        {
            if (!LeftClickHeldDown) return Vector2.Zero;
            var mouse = EngineInput.mousePosition;
            return new Vector2(mouse.X, mouse.Y);
        }
    }

    public static bool IsInputBegan => LeftClickPressed;

    public static bool IsInputStationary => LeftClickHeldDown;

    public static bool IsInputEnded => LeftClickReleased;

    public static bool LeftClickPressed => EngineInput.GetMouseButtonDown(PrimaryButton);

    public static bool LeftClickHeldDown => EngineInput.GetMouseButton(PrimaryButton);

    public static bool LeftClickReleased => EngineInput.GetMouseButtonUp(PrimaryButton);
}
