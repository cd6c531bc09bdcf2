namespace TideWell.Engine.Localization;

/// <summary>
/// A language the game ships: its code (also its folder under content/localization), its name
/// in English and its name in itself, as a language menu shows it.
/// </summary>
public sealed record Locale(string Code, string Name, string NativeName = "")
{
    public override string ToString() => Code;
}
