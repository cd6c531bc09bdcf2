/*
 * Returns the player after unlinking a platform, with stats typed by T.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class UnlinkPlatformResponse<T>
{
    public Player<T>? player;
}
