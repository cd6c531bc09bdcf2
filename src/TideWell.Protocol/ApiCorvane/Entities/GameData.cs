namespace ApiCorvane.Entities;

/// <summary>One entry of a game-data table.</summary>
public class GameData<T>
{
    public string? key;
    public string? type;
    public bool isActive;
    public T? value;
}
