namespace TideWell.Game.Foundation.Customization;

/// <summary>A named set of pieces for one slot.</summary>
public interface ICustomsCollection<T>
{
    string Name { get; }

    List<T> Resources { get; }

    T? GetPiece(string id);

    T? GetRandomPiece();
}
