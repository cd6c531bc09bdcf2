/*
 * Returns the player's mission book in its inventory form, or null.
 */
using ApiTideWell.Entities;

namespace ApiTideWell.DTO;

public class GetMissionBookResponse
{
    public Player.MissionBookInventory? missionBook;
}
