using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.Customization;

/// <summary>A piece that is one sprite, named by the sprite's name.</summary>
public class CustomSpriteResource : ICustomResource
{
    /// <summary>Set by the collection's asset file.</summary>
    public Sprite? sprite;

    public virtual string Name => sprite?.name ?? "";

    public virtual string Serialize() => Name;

    /// <summary>A sprite piece is not rebuilt from text; nothing calls this.</summary>
    public virtual ICustomResource? Deserialize(string serializedData) => null;
}
