namespace TideWell.Engine.Rendering;

/// <summary>
/// An image file under the content folder, known by its path there (for example
/// "sprites/atlas.png") and its size in pixels. Backends load the pixels; the engine needs only the size.
/// </summary>
public sealed class Texture(string name, int width, int height)
{
    public string name { get; } = name;

    public int width { get; } = width;

    public int height { get; } = height;

    public override string ToString() => name;
}
