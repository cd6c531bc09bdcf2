namespace TideWell.Protocol.Items;

/// <summary>An item with a level; <see cref="ConsumeToLevelUp"/> is how many further units a level-up uses.</summary>
public interface ILevelable
{
    uint Level { get; set; }

    uint ConsumeToLevelUp { get; set; }
}
