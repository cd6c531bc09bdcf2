namespace ApiCorvane;

/// <summary>The names of the platforms a player can sign in with or link.</summary>
public static class Platforms
{
    public const string CUSTOM_ID = "customid";
    public const string STEAM = "steam";
    public const string PLAY_GAMES = "play_games";
    public const string GAME_CENTER = "game_center";
}
