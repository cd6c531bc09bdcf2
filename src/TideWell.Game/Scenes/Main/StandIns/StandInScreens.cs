using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Audio;
using TideWell.Engine.Logging;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>
/// The store, diary and meta screens until they exist: they draw nothing and keep what they were
/// given; the diary knows no fish by level.
/// </summary>
public sealed class StandInScreens(AudioSource? purchaseSounds = null) :
    IUI_ShopController, IUI_BondlesShop, IUI_FishDiaryController, IUI_PiggyBank, IUI_Ruletazo, IUI_CatsCrew, IUI_ChangeUsername, IUI_SendGiftForm
{
    public IUI_SendGiftForm UI_SendGiftForm => this;

    public AudioSource? AudioSource => purchaseSounds;

    public GetStoresResponse? ShopStores { get; private set; }

    public GetStoresResponse? BundleStores { get; private set; }

    public List<string>? CaughtFish { get; private set; }

    public PiggyBankConfig? PiggyBank { get; private set; }

    public DailyRouletteConfig? Roulette { get; private set; }

    public int CrewInitializations { get; private set; }

    public uint? LastLevel { get; private set; }

    void IUI_ShopController.Initialize(GetStoresResponse? stores) => ShopStores = stores;

    void IUI_BondlesShop.Initialize(GetStoresResponse? stores) => BundleStores = stores;

    public void Initialize(List<string> caughtFish) => CaughtFish = caughtFish;

    public List<string>? GetFishNamesByLevel(string world, uint level) => null;

    public Task Initialize(PiggyBankConfig config)
    {
        PiggyBank = config;
        return Task.CompletedTask;
    }

    public void Initialize(DailyRouletteConfig config) => Roulette = config;

    public void Initialize() => CrewInitializations++;

    public void OnPlayerLevelChange(uint level) => LastLevel = level;

    public void SetInfo(List<Price> prices, string store, string contentId, uint amount) =>
        Log.Info($"Gift form asked for {amount} of {contentId} of {store}; gifts are not sold yet");
}
