/*
 * Lists the player's gifts, with T as the type of each gift's stats.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class GetGiftsResponse<T>
{
    public List<PlayerGift<T>>? gifts;
}
