/*
 * Describes one received gift: its id, its sender and stats typed by T.
 */
namespace ApiCorvane.Entities;

public class PlayerGift<T>
{
    public string? id;
    public string? from;
    public string? fromId;
    public T? stats;
}
