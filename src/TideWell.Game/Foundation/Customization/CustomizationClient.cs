using System.Text.Json;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;

namespace TideWell.Game.Foundation.Customization;

/// <summary>
/// Dresses a figure through its elements: randomises them, applies pieces by collection and name,
/// and saves and loads the choices as JSON under <see cref="saveKey"/> in the preferences.
/// </summary>
public abstract class CustomizationClient<T> : Behaviour where T : class, ICustomResource
{
    private static readonly JsonSerializerOptions JsonOptions = new();

    public string saveKey = "PlayerCloth";
    public List<ICustomElement<T>> customElements = [];

    public IReadOnlyList<ICustomElement<T>> CustomSpriteElements => customElements;

    public void Randomize()
    {
        foreach (var element in customElements) element.Randomize();
    }

    /// <summary>Applies the piece to the first element of that collection; an unknown collection is logged.</summary>
    public void UpdateResource(string? collectionName, string? resourceName)
    {
        foreach (var element in customElements)
        {
            if (!string.Equals(element.Collection.Name, collectionName, StringComparison.Ordinal)) continue;
            element.SetResource(resourceName);
            return;
        }
        Log.Error("There is not an element named " + collectionName + " on this object " + gameObject.name);
    }

    /// <summary>Stores every element's choice, in list order, and writes the preferences at once.</summary>
    public void Save()
    {
        var data = new ClientDataWrapper { SerializedElements = [.. customElements.Select(e => e.SerializableData)] };
        var json = JsonSerializer.Serialize(data, JsonOptions);
        Log.Info(json);
        PlayerPrefs.SetString(saveKey, json);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Applies the stored choices in order; nothing when none are stored. A stored value that is not
    /// in the saved format is logged and changes nothing.
    /// </summary>
    public void Load()
    {
        if (!PlayerPrefs.HasKey(saveKey)) return;
        ClientDataWrapper? data;
        try
        {
            data = JsonSerializer.Deserialize<ClientDataWrapper>(PlayerPrefs.GetString(saveKey), JsonOptions);
        }
        catch (JsonException error)
        {
            Log.Warning($"The saved customization '{saveKey}' cannot be read and is ignored: {error.Message}");
            return;
        }
        foreach (var entry in data?.SerializedElements ?? [])
            if (entry is not null) UpdateResource(entry.CollectionName, entry.ResourceName);
    }
}
