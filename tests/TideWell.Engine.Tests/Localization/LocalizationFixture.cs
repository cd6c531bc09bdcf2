using TideWell.Engine.Localization;
using TideWell.Engine.Tests.Services;

namespace TideWell.Engine.Tests.Localization;

/// <summary>
/// A small localisation folder: English (the default) and Spanish, where Spanish lacks one entry
/// and has a broken table file. Points the service at it.
/// </summary>
internal sealed class LocalizationFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public LocalizationFixture(string? localesJson = null)
    {
        _folder.Write("locales.json", localesJson ?? """
            {
              "defaultLocale": "en",
              "locales": [
                { "code": "en", "name": "English", "nativeName": "English" },
                { "code": "es", "name": "Spanish", "nativeName": "Español" }
              ]
            }
            """);
        _folder.Write("en/UI.json", """{ "ok": "OK", "only_english": "Only in English", "caught": "{0} fish in {1} s", "broken": "{0} of {1}" }""");
        _folder.Write("en/FISH.json", """{ "tuna": "Tuna", "count": 3 }""");
        _folder.Write("es/UI.json", """{ "ok": "Aceptar", "caught": "{0} peces en {1} s", "broken": "{0} de {2}" }""");
        _folder.Write("es/FISH.json", "{ not json");
        LocalizationService.ContentFolder = _folder.Path;
    }

    public string Path => _folder.Path;

    public void Dispose() => _folder.Dispose();
}
