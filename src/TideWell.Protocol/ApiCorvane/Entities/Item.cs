/*
 * Adds ownership and use flags, plus typed custom data, to the catalogue fields of ItemBase.
 */
namespace ApiCorvane.Entities;

public class Item<T> : ItemBase
{
    public bool isUnique;
    public bool isStackable;
    public bool isConsumable;
    public T? customData;
}
