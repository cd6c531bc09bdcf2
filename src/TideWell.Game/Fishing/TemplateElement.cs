using TideWell.Engine.Core;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Fishing;

/// <summary>A catalogue entry: an item's name, its icon and the template its world objects are made from.</summary>
public abstract class TemplateElement
{
    public string Name = "";
    public Sprite? Icon;
    public Template? Template;
}
