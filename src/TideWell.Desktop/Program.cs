using TideWell.Desktop;
using TideWell.Engine.Audio;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Platform;
using TideWell.Engine.Raylib;
using TideWell.Engine.Scenes;
using TideWell.Engine.Settings;
using TideWell.Game.Scenes;

// The scenes are registered, and then made ready, on a pool thread while the options are read and
// the window opens; what needs their names waits for the first, the first scene for both.
var scenesRegistered = Task.Run(() =>
{
    GameScenes.RegisterScenes();
    VisualCheckScenes.RegisterAll();
});
var scenesPrepared = Task.Run(async () =>
{
    await scenesRegistered;
    GameScenes.PrepareScenes();
});

SettingDefinitions definitions;
try
{
    definitions = SettingDefinitions.LoadShared();
}
catch (Exception error) when (error is InvalidDataException or DirectoryNotFoundException)
{
    Console.Error.WriteLine(error.Message);
    if (args.Contains("--help")) Console.WriteLine(DesktopOptions.Usage(null, SceneNames()));
    return 2;
}

if (args.Contains("--help"))
{
    Console.WriteLine(DesktopOptions.Usage(definitions, SceneNames()));
    return 0;
}

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args, definitions);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(DesktopOptions.Usage(definitions, SceneNames()));
    return 2;
}

var scene = options.Scene ?? GameScenes.FirstScene;
scenesRegistered.GetAwaiter().GetResult();
if (!SceneManager.IsRegistered(scene))
{
    Console.Error.WriteLine($"Unknown scene '{scene}'. Known scenes: {string.Join(", ", SceneNames())}.");
    return 2;
}

InputScript? inputScript = null;
if (options.InputScriptPath is { } scriptPath)
{
    try
    {
        inputScript = InputScript.Load(scriptPath);
    }
    catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"The input script {scriptPath} could not be read: {error.Message}");
        return 2;
    }
}

var environment = DesktopSettings.ReadEnvironment();
Application.persistentDataPath = DataFolder.Resolve(options.DataDirectory, environment);
StartupJitProfile.Start(Application.persistentDataPath);
AppSettings.Current = DesktopSettings.Resolve(options, definitions, environment, Application.persistentDataPath);
Device.UrlLauncher = new XdgOpenUrlLauncher();
Device.Clipboard = new RaylibClipboard();
if (!DisplayCheck.HasDisplay(environment))
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}

// The game's requests wait for the server from here; it starts once the first frame is on screen,
// or when the game needs it before that.
using var gameServer = EmbeddedGameServer.CreateUnlessConfigured(Application.persistentDataPath);
// The audio device opens on a pool thread while the window does.
var audioDevice = Task.Run(RaylibAudioBackend.TryCreate);

if (options.Seed is { } seed) GameRandom.Seed(seed);

var host = new RaylibHost(RaylibHostOptions.FromSettings(AppSettings.Current) with
{
    MaxFrames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    InputScript = inputScript,
    FixedStep = options.FixedStep,
    UtcStart = options.UtcStart,
    FirstFrameDrawn = () => gameServer?.Start(),
});
host.Run(() =>
{
    scenesPrepared.GetAwaiter().GetResult();
    AudioSystem.Install(audioDevice.GetAwaiter().GetResult());
    SceneManager.LoadScene(scene);
});
AudioSystem.Shutdown();
return 0;

List<string> SceneNames()
{
    scenesRegistered.GetAwaiter().GetResult();
    return [.. SceneManager.SceneNames];
}
