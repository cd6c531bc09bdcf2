namespace TideWell.Game.Foundation.Customization;

/// <summary>One element's saved choice: its collection and the piece applied (none when nothing is).</summary>
public sealed record CustomElementSerialized(string? CollectionName, string? ResourceName);
