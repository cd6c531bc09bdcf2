using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Hosting;

/// <summary>
/// The largest 9:16 rectangle centred in the window. <see cref="InWindow"/> is in window pixels
/// with y down from the top-left, as windows report them.
/// </summary>
public readonly record struct LetterboxViewport(Rect InWindow)
{
    public const float PortraitAspect = 9f / 16f;

    public int Width => (int)InWindow.width;

    public int Height => (int)InWindow.height;

    public static LetterboxViewport Fit(int windowWidth, int windowHeight, float aspect = PortraitAspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new LetterboxViewport(new Rect(0, 0, 0, 0));
        float width = windowWidth;
        var height = MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = MathF.Round(height * aspect);
        }
        var x = MathF.Floor((windowWidth - width) / 2f);
        var y = MathF.Floor((windowHeight - height) / 2f);
        return new LetterboxViewport(new Rect(x, y, width, height));
    }

    /// <summary>Maps a window point to screen pixels (y up from the viewport's bottom-left); false when outside.</summary>
    public bool TryWindowToScreen(Vector2 windowPoint, out Vector2 screenPoint)
    {
        screenPoint = WindowToScreen(windowPoint);
        return screenPoint.X >= 0 && screenPoint.Y >= 0 && screenPoint.X <= InWindow.width && screenPoint.Y <= InWindow.height;
    }

    public Vector2 WindowToScreen(Vector2 windowPoint) =>
        new(windowPoint.X - InWindow.x, InWindow.y + InWindow.height - windowPoint.Y);

    public Vector2 ScreenToWindow(Vector2 screenPoint) =>
        new(screenPoint.X + InWindow.x, InWindow.y + InWindow.height - screenPoint.Y);
}
