/*
 * Returns the fish and the worlds as two independent lists, either possibly null.
 */
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;

namespace ApiTideWell.DTO;

public class GetWorldDataResponse
{
    public List<Fish>? fish;
    public List<World>? world;
}
