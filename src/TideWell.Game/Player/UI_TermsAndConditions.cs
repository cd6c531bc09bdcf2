using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.Settings;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Server;

namespace TideWell.Game.Player;

/// <summary>
/// The one-time terms-of-service gate: the start-up waits on it until the player accepts; there is
/// no refusing. Once accepted it never shows again. Its two links open the policy pages of the
/// game's web site in the browser.
/// </summary>
public sealed class UI_TermsAndConditions : Behaviour
{
    public const string AcceptedKey = "TermsAndConditionsAccepted";
    public const string AcceptedValue = "0.0.0";
    public const string TermsOfServicePath = "/policies/terms-of-service";
    public const string PrivacyPolicyPath = "/policies/privacy-policy";

    public View? uiView;
    public Button? termsOfServiceBtn;
    public Button? privacyPoliceBtn;
    public Button? acceptBtn;

    /// <summary>The newest gate.</summary>
    public static UI_TermsAndConditions? Instance { get; private set; }

    public static bool IsAccepted => PlayerPrefs.HasKey(AcceptedKey);

    /// <summary>Yields true once the terms are accepted: at once when they were before, else when the player presses accept.</summary>
    public async Task<bool> RequestTermsAndConditions()
    {
        if (IsAccepted) return true;
        var accepted = new CompletionSource<bool>();
        acceptBtn?.onClick.AddListener(() => accepted.TrySetResult(true));
        await GameTask.NextFrame();
        uiView?.Show();
        await accepted.Task;
        // Saved at once: a game closed before the next save must not ask again.
        PlayerPrefs.SetString(AcceptedKey, AcceptedValue);
        PlayerPrefs.Save();
        uiView?.Hide();
        return true;
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        termsOfServiceBtn?.onClick.AddListener(() => OpenPage(TermsOfServicePath));
        privacyPoliceBtn?.onClick.AddListener(() => OpenPage(PrivacyPolicyPath));
    }

    protected override void OnDisable()
    {
        termsOfServiceBtn?.onClick.RemoveAllListeners();
        privacyPoliceBtn?.onClick.RemoveAllListeners();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Opens a page of the game's web site in the browser.</summary>
    public static void OpenPage(string path) =>
        Device.OpenURL(AppSettings.Current.GetString(ClientSettings.SiteUrl).TrimEnd('/') + path);

    static UI_TermsAndConditions() => StaticResets.Register(typeof(UI_TermsAndConditions), ResetForTests);

    internal static void ResetForTests() => Instance = null;
}
