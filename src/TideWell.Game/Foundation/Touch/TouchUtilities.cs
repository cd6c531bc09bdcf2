using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Hosting;
using TideWell.Engine.Physics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Foundation.Touch;

/// <summary>Where the pointer is: which half of the screen it is on, and which collider lies under it.</summary>
public static class TouchUtilities
{
    public const short LEFT_DIRECTION = -1;
    public const short RIGHT_DIRECTION = 1;

    // One hit at most, made once and shared by every call: the test is not re-entrant.
    private static readonly RaycastHit2D[] HitBuffer = new RaycastHit2D[1];

    /// <summary>
    /// The collider under the pointer: the pointer's world point through the camera, then a ray of
    /// zero direction (which hits the colliders containing the point) of length <paramref name="scope"/>.
    /// </summary>
    public static bool IsTouchColliding(Camera camera, float scope, [NotNullWhen(true)] out Collider2D? collider, int layerMask)
    {
        var position = InputHandler.InputPosition;
        var world = camera.ScreenToWorldPoint(new Vector3(position, 0f));
        var count = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, scope, layerMask, HitBuffer);
        collider = count > 0 ? HitBuffer[0].collider : null;
        HitBuffer[0] = default;
        return collider is not null;
    }

    /// <summary>
    /// Whether the press now held began over a UI raycast target (a button, an open window, the
    /// tutorial's dimming): such a press belongs to the UI and the world ignores it while it lasts.
    /// Hidden views let presses through, so their targets never count.
    /// </summary>
    public static bool PressBeganOverUi => EventSystem.current.pointer is { pressed: true } pointer && pointer.pointerPressRaycast.isValid;

    /// <summary>Right from the middle of the screen on (the middle itself included), else left.</summary>
    public static short HorizontalLocation() =>
        InputHandler.InputPosition.X >= CommonUsedValues.HALFT_MULTIPLY * Screen.width ? RIGHT_DIRECTION : LEFT_DIRECTION;

    static TouchUtilities() => StaticResets.Register(typeof(TouchUtilities), ResetForTests);

    internal static void ResetForTests() => HitBuffer[0] = default;
}
