/*
 * Returns the signed-in player, an access token and a catalogue reference, each nullable.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class SignInResponse
{
    public PlayerBase? player;
    public string? accessToken;
    public string? catalogReference;
}
