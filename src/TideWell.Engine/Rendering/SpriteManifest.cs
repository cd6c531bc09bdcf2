namespace TideWell.Engine.Rendering;

/// <summary>
/// The sprite list the art tool writes (content/sprites/sprites.json): textures with their pixel
/// sizes, and sprites as regions of them. Region y is measured up from the texture's bottom edge;
/// pivots are fractions of the region; borders are pixels (left, bottom, right, top).
/// </summary>
internal sealed record SpriteManifest
{
    public List<TextureEntry>? textures { get; init; }

    public List<SpriteEntry>? sprites { get; init; }

    internal sealed record TextureEntry
    {
        public string? name { get; init; }

        public int width { get; init; }

        public int height { get; init; }
    }

    internal sealed record SpriteEntry
    {
        public string? name { get; init; }

        public string? texture { get; init; }

        public float x { get; init; }

        public float y { get; init; }

        public float width { get; init; }

        public float height { get; init; }

        public float[]? pivot { get; init; }

        public float pixelsPerUnit { get; init; }

        public float[]? border { get; init; }
    }
}
