namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// The sorting orders of the HUD's canvases, from the bottom: the HUD, the windows, the HUD's top
/// strip with the balances (above the windows), the dialogs and the presentations. The
/// notification, the loading screen, the terms and the endings lie above them; the ad overlay on top.
/// </summary>
public static class HudLayers
{
    public const int Hud = 100;
    public const int Windows = 200;
    public const int TopStrip = 250;
    public const int Dialogs = 300;
    public const int Presentations = 400;
}
