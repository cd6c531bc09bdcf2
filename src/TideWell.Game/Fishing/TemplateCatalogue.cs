using TideWell.Engine.Core;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing;

/// <summary>A catalogue data asset of <see cref="TemplateElement"/>s, looked up by exact name, first match in list order.</summary>
public abstract class TemplateCatalogue<T, TElement> : SOSingleton<T>
    where T : TemplateCatalogue<T, TElement>
    where TElement : TemplateElement
{
    public List<TElement> items = [];

    /// <summary>The first element named <paramref name="name"/>, or none.</summary>
    public static TElement? GetItem(string name) =>
        InstanceForLookup?.items.FirstOrDefault(element => string.Equals(element.Name, name, StringComparison.Ordinal));

    /// <summary>The template of the first element named <paramref name="name"/>, or none.</summary>
    public static Template? GetTemplate(string name) => GetItem(name)?.Template;
}
