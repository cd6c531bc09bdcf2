namespace CV.PlayerActionsSystem;

/// <summary>What became of the queue in one upload.</summary>
public enum ActionsUpload
{
    /// <summary>The server took the records; they left the queue.</summary>
    Sent,

    /// <summary>Nothing was queued, so nothing was sent.</summary>
    Empty,

    /// <summary>No reply came; the queue stays as it was.</summary>
    NoReply,

    /// <summary>The server refused the records; the queue was dropped and the game is out of step.</summary>
    Rejected,
}
