namespace TideWell.Game.Foundation.Customization;

/// <summary>A client's saved choices, one entry per element in list order.</summary>
public sealed class ClientDataWrapper
{
    public List<CustomElementSerialized>? SerializedElements { get; set; } = [];
}
