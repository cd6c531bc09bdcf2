using System.Numerics;
using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Player;

/// <summary>The values of the cat figure's template: its two sprites, where the hat sits, and the collections that dress it.</summary>
public sealed class CatFigureTemplateValues : DataAsset
{
    public required string templateName;
    public required string layer;
    public required int sortingOrder;
    public required Vector2 skinSize;
    public required Vector2 hatSize;
    public required Vector2 hatBasePosition;
    public required string skins;
    public required string hats;
}
