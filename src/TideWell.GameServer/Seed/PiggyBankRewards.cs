using ApiCorvane.Entities;

namespace TideWell.GameServer.Seed;

/// <summary>
/// The file shape of piggy-bank-rewards.json: what breaking the piggy bank grants in each state of
/// the game data's piggyStatePerPoints. State 0 grants nothing and has no entry.
/// </summary>
internal sealed class PiggyBankRewards
{
    public List<State>? states;

    public sealed class State
    {
        public int state;
        public List<Reward>? rewards;
    }
}
