namespace TideWell.Game.Foundation.Customization;

/// <summary>One interchangeable piece of a figure, named within its collection.</summary>
public interface ICustomResource
{
    string Name { get; }

    string Serialize();

    ICustomResource? Deserialize(string serializedData);
}
