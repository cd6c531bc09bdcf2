namespace TideWell.Protocol.Items;

/// <summary>An element of a weighted choice.</summary>
public interface IProbabilistic
{
    float Weight { get; set; }
}
