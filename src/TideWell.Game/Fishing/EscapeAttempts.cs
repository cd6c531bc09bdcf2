using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;

namespace TideWell.Game.Fishing;

/// <summary>
/// The escape attempts of something on the hook: once the cool-down has passed on game time and no
/// request waits for an answer, a roll against the probability either asks to escape or waits one
/// more interval. Game time stands still while a dialog is open, so no attempt is made then.
/// </summary>
public sealed class EscapeAttempts
{
    public float ScapeProbability { get; private set; }

    public float ScapeAttempsInterval { get; private set; }

    /// <summary>The game time after which the next attempt may be made.</summary>
    public float ScapeAttempsCoolDown { get; private set; }

    /// <summary>A request waits for the player controller's answer; no attempt is made meanwhile.</summary>
    public bool RequestToScapeSended { get; set; }

    /// <summary>The attempts made while on the hook this time.</summary>
    public ushort Attempts { get; set; }

    /// <summary>The first attempt comes one interval from now.</summary>
    public void Start(float probability, float interval)
    {
        ScapeProbability = probability;
        ScapeAttempsInterval = interval;
        ScapeAttempsCoolDown = Time.time + interval;
    }

    /// <summary>The player controller answered: the next attempt comes one interval from now.</summary>
    public void Deny()
    {
        RequestToScapeSended = false;
        ScapeAttempsCoolDown = Time.time + ScapeAttempsInterval;
    }

    /// <summary>One frame's attempt, if one is due; <paramref name="request"/> gets the attempt number.</summary>
    public void Tick(Action<ushort> request)
    {
        if (Time.time <= ScapeAttempsCoolDown || RequestToScapeSended) return;
        if (GameRandom.value <= ScapeProbability)
        {
            Attempts++;
            // Flagged first, so that an answer given at once is not overwritten.
            RequestToScapeSended = true;
            request(Attempts);
        }
        else
        {
            ScapeAttempsCoolDown = Time.time + ScapeAttempsInterval;
        }
    }
}
