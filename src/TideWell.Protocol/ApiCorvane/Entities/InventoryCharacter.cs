/*
 * Extends an owned inventory stack with typed stats, which may be null.
 */
namespace ApiCorvane.Entities;

public class InventoryCharacter<T> : InventoryItem
{
    public T? stats;
}
