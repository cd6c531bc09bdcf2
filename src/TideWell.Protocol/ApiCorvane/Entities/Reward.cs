/*
 * Holds one reward line: what is given and how much of it.
 */
namespace ApiCorvane.Entities;

public class Reward
{
    public string? name;
    public string? type;
    public string? contentType;
    public uint amount;

    /// <summary>
    /// Copies all four fields, so changing the clone's amount leaves this reward as it was.
    /// </summary>
    public Reward Clone() => new() { name = name, type = type, contentType = contentType, amount = amount };
}
