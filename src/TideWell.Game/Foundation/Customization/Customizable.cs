namespace TideWell.Game.Foundation.Customization;

/// <summary>
/// A slot: shows one piece at a time and keeps the one shown before for a single
/// <see cref="Revert"/>. Handlers of the events run inside the change, between its steps.
/// </summary>
public abstract class Customizable<T> : ICustomizable<T> where T : class, ICustomResource
{
    private T? _lastPiece;
    private T? _currentPiece;

    /// <summary>(current, new), before a change or removal.</summary>
    public event Action<T?, T?>? OnChangeStart;

    /// <summary>(last, new), after a change or removal.</summary>
    public event Action<T?, T?>? OnPieceChanged;

    /// <summary>(current, last), before a revert.</summary>
    public event Action<T?, T?>? OnRevertStart;

    /// <summary>The piece shown again after a revert.</summary>
    public event Action<T?>? OnPieceReverted;

    public virtual T? LastPiece => _lastPiece;

    public virtual T? CurrentPiece => _currentPiece;

    /// <summary>Shows <paramref name="piece"/>; applying the piece already shown runs every step as well.</summary>
    public virtual void UpdatePiece(T piece)
    {
        OnChangeStart?.Invoke(_currentPiece, piece);
        _lastPiece = _currentPiece;
        UpdateOperation(piece);
        _currentPiece = piece;
        OnPieceChanged?.Invoke(_lastPiece, piece);
    }

    public virtual void RemovePiece()
    {
        if (_currentPiece is null) return;
        OnChangeStart?.Invoke(_currentPiece, null);
        _lastPiece = _currentPiece;
        RemoveOperation();
        _currentPiece = null;
        OnPieceChanged?.Invoke(_lastPiece, null);
    }

    /// <summary>Shows the piece shown before the last change; nothing when there is none.</summary>
    public virtual void Revert()
    {
        if (_lastPiece is null) return;
        OnRevertStart?.Invoke(_currentPiece, _lastPiece);
        _currentPiece = _lastPiece;
        RevetOperation();
        _lastPiece = null;
        OnPieceReverted?.Invoke(_currentPiece);
    }

    public virtual string? Serialize() => _currentPiece?.Serialize();

    public virtual T? Deserialize(string data) => _currentPiece?.Deserialize(data) as T;

    /// <summary>Shows the new piece.</summary>
    protected abstract void UpdateOperation(T piece);

    /// <summary>Shows <see cref="CurrentPiece"/> again after a revert.</summary>
    protected abstract void RevetOperation();

    /// <summary>Shows nothing.</summary>
    protected abstract void RemoveOperation();
}
