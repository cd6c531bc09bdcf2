using System.Numerics;

namespace TideWell.Engine.Input;

/// <summary>
/// Holds the input away from the game, for an overlay that covers the screen. The holder reads
/// the pointer and keys through the block; disposing it gives the input back.
/// </summary>
public sealed class InputBlock : IDisposable
{
    internal InputBlock()
    {
    }

    public bool isActive => Input.IsHeld(this);

    public Vector3 mousePosition => Input.mousePosition;

    public bool GetMouseButton(int button) => isActive && Input.HeldNow(button);

    public bool GetMouseButtonDown(int button) => isActive && Input.DownNow(button);

    public bool GetMouseButtonUp(int button) => isActive && Input.UpNow(button);

    public bool GetKey(KeyCode key) => isActive && Input.KeyHeldNow(key);

    public bool GetKeyDown(KeyCode key) => isActive && Input.KeyDownNow(key);

    public void Dispose() => Input.Unblock(this);
}
