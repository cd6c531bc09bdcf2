/*
 * Adds game-specific stats, typed by T, to the account data of PlayerBase.
 */
namespace ApiCorvane.Entities;

public class Player<T> : PlayerBase
{
    public T? stats;
}
