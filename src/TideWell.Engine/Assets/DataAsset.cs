using System.Text.Json.Serialization;
using TideWell.Engine.Core;

namespace TideWell.Engine.Assets;

/// <summary>
/// The base of typed data assets: JSON files under content/assets/&lt;type name&gt;/, read into
/// their C# type. The asset's name is its file name without the extension.
/// </summary>
public abstract class DataAsset : EngineObject
{
    protected DataAsset() : base("")
    {
    }

    [JsonIgnore]
    public override string name
    {
        get => base.name;
        set => base.name = value;
    }
}
