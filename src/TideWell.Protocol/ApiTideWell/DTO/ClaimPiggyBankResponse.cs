using ApiCorvane.Entities;
using ApiTideWell.Entities;

namespace ApiTideWell.DTO;

public class ClaimPiggyBankResponse
{
    /// <summary>The piggy bank of the new saving period.</summary>
    public Player.PiggyBankInventory? piggyBank;
    public List<Reward>? rewards;
    public bool removesAds;
}
