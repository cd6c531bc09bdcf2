/*
 * Calls ResetForTests on each listed engine holder in turn, giving the next test fresh static
 * state. The list is kept by hand, so a new holder with static state needs its own call here to be
 * covered by this method. An exception from one reset is not caught and leaves the later holders
 * as they were.
 */
using TideWell.Engine.Ads;
using TideWell.Engine.Assets;
using TideWell.Engine.Async;
using TideWell.Engine.Cameras;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Localization;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Engine.Scenes;
using TideWell.Engine.Settings;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;

namespace TideWell.Engine.Hosting;

/// <summary>Puts every process-wide engine holder back to its start state between tests.</summary>
internal static class EngineState
{
    public static void ResetForTests()
    {
        // Marks the objects dead and empties the life-cycle lists without running their hooks, so
        // no OnDestroy code acts on the holders reset below.
        ObjectRegistry.ResetForTests();
        CoroutineScheduler.ResetForTests();
        MainThread.ResetForTests();
        SceneManager.ResetForTests();
        TemplateLibrary.ResetForTests();
        // Makes isPlaying true again after a test that quit, and drops the subscribers of quitting
        // and pauseChanged.
        Application.ResetForTests();
        Time.ResetForTests();
        Clocks.ResetForTests();
        GameRandom.ResetForTests();
        LayerMask.ResetForTests();
        Screen.ResetForTests();
        Input.Input.ResetForTests();
        Networking.Http.ResetForTests();
        Networking.ServerAddress.ResetForTests();
        Notifications.Notifications.ResetForTests();
        Content.ContentPaths.ResetForTests();
        AppSettings.ResetForTests();
        PlayerPrefs.ResetForTests();
        Resources.ResetForTests();
        AssetReferences.ResetForTests();
        Device.ResetForTests();
        Physics2D.ResetForTests();
        PhysicsWorld.ResetForTests();
        Renderable.ResetForTests();
        Camera.ResetForTests();
        FollowCameras.ResetForTests();
        Sprites.ResetForTests();
        SignalStream.ResetForTests();
        LocalizationService.ResetForTests();
        AudioSystem.ResetForTests();
        AudioClipLoader.ResetForTests();
        TextMetrics.ResetForTests();
        UI.Canvas.ResetForTests();
        UI.EventSystem.ResetForTests();
        AdsPlatform.ResetForTests();
    }
}
