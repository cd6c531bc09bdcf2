namespace TideWell.Game.Foundation.Customization;

/// <summary>A slot of a figure that shows one piece at a time and remembers the one before.</summary>
public interface ICustomizable<T>
{
    T? LastPiece { get; }

    T? CurrentPiece { get; }

    void UpdatePiece(T piece);

    void RemovePiece();

    void Revert();

    /// <summary>The current piece serialised; none when the slot is empty.</summary>
    string? Serialize();

    T? Deserialize(string data);
}
