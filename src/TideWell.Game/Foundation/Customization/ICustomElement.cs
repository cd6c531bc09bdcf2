namespace TideWell.Game.Foundation.Customization;

/// <summary>What a client needs of an element, whatever its slot and collection types.</summary>
public interface ICustomElement<T> where T : class, ICustomResource
{
    ICustomsCollection<T> Collection { get; }

    string? CurrentResource { get; }

    CustomElementSerialized SerializableData { get; }

    void SetResource(string? resourceName);

    void Randomize();
}
