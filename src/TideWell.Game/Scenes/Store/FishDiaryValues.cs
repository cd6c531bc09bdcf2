using TideWell.Engine.Assets;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Scenes.Store;

/// <summary>The fish diary's look: the caught seal and the outlines of a caught fish's log icon.</summary>
public sealed class FishDiaryValues : DataAsset
{
    public required string titleKey;

    public required string sealSprite;

    public required Color outlineColor;

    public required float outlineThickness;

    public required Color titanOutlineColor;

    public required float titanOutlineThickness;

    public required float fadeSeconds;
}
