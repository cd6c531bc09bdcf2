namespace TideWell.Engine.Audio;

/// <summary>A loaded sound: its name and its length in seconds. Clips come from <see cref="AudioClipLoader"/>.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, IAudioClipData data)
    {
        this.name = name;
        Data = data;
    }

    public string name { get; }

    public float length => Data.Length;

    internal IAudioClipData Data { get; }

    public override string ToString() => name;
}
