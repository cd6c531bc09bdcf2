using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

/// <summary>A headless host with one canvas and a pointer driven in canvas units.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int windowWidth = 540, int windowHeight = 960)
    {
        Host = new HeadlessHost(windowWidth, windowHeight);
        Canvas = UiWidgets.Canvas("Canvas");
        Canvas.ForceUpdateCanvases();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>A plain raycast-target image at a canvas point (bottom-left anchored), of the given size.</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Engine.Core.Transform? parent = null)
    {
        var image = UiNodes.Create(name, parent ?? Canvas.transform, size.X, size.Y).gameObject.AddComponent<Image>();
        image.rectTransform.anchorMin = image.rectTransform.anchorMax = Vector2.Zero;
        image.rectTransform.anchoredPosition = centre;
        return image;
    }

    /// <summary>Moves the pointer to a canvas point and runs a frame, with the button held or not.</summary>
    public void Pointer(Vector2 canvasPoint, bool held)
    {
        var screen = canvasPoint * Canvas.scaleFactor;
        Host.Input = InputFrame.Empty with
        {
            MouseInWindow = Screen.viewport.ScreenToWindow(screen),
            ButtonsHeld = [held, false, false],
        };
        Host.Step();
    }

    /// <summary>Runs a frame with these keys pressed (and held) and this text typed; the pointer stays where it was.</summary>
    public void Keys(string typed, params KeyCode[] keys)
    {
        var set = new HashSet<KeyCode>(keys);
        Host.Input = Host.Input with { KeysPressed = set, KeysHeld = set, TypedText = typed, ButtonsHeld = [false, false, false] };
        Host.Step();
        Host.Input = Host.Input with { KeysPressed = new HashSet<KeyCode>(), KeysHeld = new HashSet<KeyCode>(), TypedText = "" };
    }

    public void Click(Vector2 canvasPoint)
    {
        Pointer(canvasPoint, held: false);
        Pointer(canvasPoint, held: true);
        Pointer(canvasPoint, held: false);
    }

    public void Dispose() => Host.Dispose();
}
