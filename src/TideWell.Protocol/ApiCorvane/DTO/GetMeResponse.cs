/*
 * Wraps the player, with T as the type of the player's stats.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class GetMeResponse<T>
{
    public Player<T>? player;
}
