namespace TideWell.Game.Foundation.Customization;

/// <summary>
/// Pairs one slot with one collection and records the name of the piece applied last. It owns
/// nothing else: slot and collection are shared objects.
/// </summary>
public abstract class CustomElement<T, U, W> : ICustomElement<T>
    where T : class, ICustomResource
    where U : ICustomizable<T>
    where W : ICustomsCollection<T>
{
    /// <summary>The name of the piece applied last; none at first and after a removal.</summary>
    public string? CurrentResource { get; private set; }

    public abstract U Customizable { get; }

    public abstract W Collection { get; }

    ICustomsCollection<T> ICustomElement<T>.Collection => Collection;

    public CustomElementSerialized SerializableData => new(Collection.Name, CurrentResource);

    /// <summary>Shows the collection's piece of that name; a name the collection lacks removes the piece.</summary>
    public void SetResource(string? resourceName)
    {
        var piece = resourceName is null ? null : Collection.GetPiece(resourceName);
        if (piece is null)
        {
            CurrentResource = null;
            Customizable.RemovePiece();
            return;
        }
        Customizable.UpdatePiece(piece);
        CurrentResource = resourceName;
    }

    /// <summary>Shows a random piece of the collection; an empty collection changes nothing.</summary>
    public void Randomize()
    {
        var piece = Collection.GetRandomPiece();
        if (piece is null) return;
        CurrentResource = piece.Name;
        Customizable.UpdatePiece(piece);
    }
}
