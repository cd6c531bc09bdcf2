namespace TideWell.GameServer.Catalogs;

/// <summary>The body of "/catalogs/codes/redeem": the code as the player typed it.</summary>
internal sealed class CodeRequest
{
    public string? code;
}
