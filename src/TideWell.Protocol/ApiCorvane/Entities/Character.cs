namespace ApiCorvane.Entities;

public class Character<T1, T2> : ItemBase
{
    public bool isUnique;
    public T1? stats;
    public T2? customData;

    /// <summary>Copies the fields every character shares onto a clone and hands the clone back.</summary>
    protected TClone CopyIdentityTo<TClone>(TClone clone) where TClone : Character<T1, T2>
    {
        clone.name = name;
        clone.isActive = isActive;
        clone.type = type;
        clone.contentType = contentType;
        clone.isUnique = isUnique;
        return clone;
    }
}
