namespace TideWell.Engine.Views;

/// <summary>A (category, name) pair set with the scene that code sends when it wants its screen.</summary>
public sealed class SignalTrigger
{
    public string category = "";

    public string name = "";

    public SignalTrigger()
    {
    }

    public SignalTrigger(string category, string name)
    {
        this.category = category;
        this.name = name;
    }

    /// <summary>Both halves of the pair are set.</summary>
    public bool Valid => !string.IsNullOrEmpty(category) && !string.IsNullOrEmpty(name);

    /// <summary>Sends the pair with an empty message, valid or not; an empty pair opens nothing.</summary>
    public void Trigger() => SignalStream.Send(category, name);
}
