/*
 * Bundles the player, the inventory and the gifts needed to start the game.
 */
using ApiTideWell.Entities;

namespace ApiTideWell.DTO;

public class InitializeGameResponse
{
    public Player? player;
    public Player.Inventory? inventory;
    public List<Gift>? gifts;
}
