namespace ApiCorvane.Entities;

/// <summary>The signed-in player as the authentication service sees it.</summary>
public class PlayerBase
{
    public bool isAdsEnabled;
    public string? username;
    public List<Provider>? providers;

    public class Provider
    {
        public string? name;
        public string? id;
    }
}
