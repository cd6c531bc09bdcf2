using TideWell.Protocol.Items;

namespace TideWell.Game.Foundation.Spawning;

/// <summary>A spawnable entity that carries a weight.</summary>
public interface IProbabilisticSpawnable : ISpawnable, IProbabilistic;
