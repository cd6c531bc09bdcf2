using ApiCorvane.Entities;
using ApiTideWell.Entities;

namespace ApiTideWell.DTO;

public class PlayerChangeUsernameResponse
{
    public Player? player;
    /// <summary>What the change cost; none when it was free.</summary>
    public Price? price;
}
