using TideWell.Engine.Core;

namespace TideWell.Engine.Assets;

/// <summary>A text file shipped under content/assets/TextAsset/, named by its file name without the extension.</summary>
public sealed class TextAsset(string name, string text) : EngineObject(name)
{
    public string text { get; } = text;
}
