/*
 * Maps case-sensitive names to templates in a static dictionary that lasts until ResetForTests
 * clears it.
 */
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Core;

/// <summary>Templates registered by name, so that data can refer to them.</summary>
public static class TemplateLibrary
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);

    public static Template Register(string name, Func<GameObject> build)
    {
        var template = new Template(name, build);
        // Registering a name again replaces the earlier template; code already holding the old one
        // keeps using it.
        Templates[name] = template;
        return template;
    }

    /// <summary>
    /// On false the template is null despite its non-nullable type.
    /// </summary>
    public static bool TryGet(string name, out Template template) => Templates.TryGetValue(name, out template!);

    public static Template Get(string name) =>
        TryGet(name, out var template) ? template : throw new KeyNotFoundException($"No template named '{name}'.");

    static TemplateLibrary() => StaticResets.Register(typeof(TemplateLibrary), ResetForTests);

    internal static void ResetForTests() => Templates.Clear();
}
