/*
 * Returns the player after linking a platform, in the same shape as UnlinkPlatformResponse.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class LinkPlatformResponse<T>
{
    public Player<T>? player;
}
