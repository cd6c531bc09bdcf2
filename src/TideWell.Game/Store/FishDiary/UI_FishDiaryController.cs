using System.Text.Json;
using TideWell.Engine.Assets;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Views;
using Contracts = TideWell.Game.Store.Contracts;

namespace TideWell.Game.Store.FishDiary;

/// <summary>
/// The fish diary: the catalogue of every fish by world, shipped as the text asset "fishDiaryOutput",
/// shown as information cards and as a log of caught fish. The player inventory hands it the list of
/// fish ever caught; each first catch unlocks the fish's cards through the catch event.
/// </summary>
public sealed class UI_FishDiaryController : Behaviour, Contracts.IUI_FishDiaryController
{
    public const string AssetName = "fishDiaryOutput";

    /// <summary>The newest diary, set when it is created.</summary>
    public static UI_FishDiaryController? Instance { get; private set; }

    public View? uiView { get; set; }

    public FishDiaryResult? fishDiaryResult { get; private set; }

    public UI_CreaturesInfo? creaturesInfo { get; set; }

    public UI_CaughtCreaturesLog? caughtCreaturesLog { get; set; }

    public FishLore? fishLore { get; set; }

    /// <summary>The player inventory's own list of caught fish names.</summary>
    public List<string> CaughtFish { get; private set; } = [];

    public static void ShowFishLore(FishData fishData) => Instance?.fishLore?.Show(fishData);

    /// <summary>The text of the catalogue asset, or the empty text (logged) when it is missing.</summary>
    public static string LoadFishData()
    {
        if (Resources.LoadText(AssetName) is { } asset) return asset.text;
        Log.Error("JSON file not found in Resources folder.");
        return "";
    }

    public void Initialize(List<string> caughtFish)
    {
        CaughtFish = caughtFish;
        var text = LoadFishData();
        if (text.Length > 0 && Parse(text) is { } result)
        {
            fishDiaryResult = result;
            creaturesInfo?.Set(result);
            caughtCreaturesLog?.Set(result);
        }
        uiView?.Hide(instant: true);
    }

    public List<string>? GetFishNamesByLevel(string world, uint level) =>
        FindWorldByName(world)?.data?.Where(f => f.minPlayerLevel >= 0 && (uint)f.minPlayerLevel == level).Select(f => f.name).ToList();

    public WorldData? FindWorldByName(string name) => fishDiaryResult?.fishData?.FirstOrDefault(w => w.name == name);

    protected override void Awake()
    {
        Instance = this;
        Contracts.UI_FishDiaryController.Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Contracts.UI_FishDiaryController.Instance == this) Contracts.UI_FishDiaryController.Instance = null;
    }

    static UI_FishDiaryController() => StaticResets.Register(typeof(UI_FishDiaryController), ResetForTests);

    internal static void ResetForTests() => Instance = null;

    private static FishDiaryResult? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<FishDiaryResult>(text, ContentJson.Records);
        }
        catch (JsonException error)
        {
            Log.Error($"The fish diary's catalogue could not be read: {error.Message}");
            return null;
        }
    }
}
