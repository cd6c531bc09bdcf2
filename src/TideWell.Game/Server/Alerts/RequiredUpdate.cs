using TideWell.Engine.Core;
using TideWell.Engine.Platform;
using TideWell.Engine.Settings;
using TideWell.Engine.UI;

namespace TideWell.Game.Server.Alerts;

/// <summary>The forced-update screen: its store button opens the game's store page.</summary>
public sealed class RequiredUpdate : Behaviour
{
    public Button? googlePlayBtn { get; set; }

    public Button? appStoreBtn { get; set; }

    protected override void Start()
    {
        googlePlayBtn?.gameObject.SetActive(true);
        appStoreBtn?.gameObject.SetActive(false);
        googlePlayBtn?.onClick.AddListener(OpenGooglePlay);
        appStoreBtn?.onClick.AddListener(OpenAppStore);
    }

    protected override void OnDisable()
    {
        googlePlayBtn?.onClick.RemoveListener(OpenGooglePlay);
        appStoreBtn?.onClick.RemoveListener(OpenAppStore);
    }

    public void OpenGooglePlay() => Device.OpenURL(AppSettings.Current.GetString(ClientSettings.StorePageUrl));

    // There is no second store on a desktop.
    public void OpenAppStore()
    {
    }
}
