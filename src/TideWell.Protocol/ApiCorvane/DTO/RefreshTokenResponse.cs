/*
 * Returns an access token with the player's base data, without typed stats.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class RefreshTokenResponse
{
    public PlayerBase? player;
    public string? accessToken;
}
