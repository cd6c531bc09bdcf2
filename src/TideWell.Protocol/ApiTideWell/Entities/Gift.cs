using ApiCorvane.Entities;

namespace ApiTideWell.Entities;

/// <summary>A gift received from another player, carrying the sender's game stats.</summary>
public class Gift : PlayerGift<Player.Stats>;
