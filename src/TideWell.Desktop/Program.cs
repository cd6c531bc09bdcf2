using TideWell.Desktop;
using TideWell.Engine.Audio;
using TideWell.Engine.Hosting;
using TideWell.Engine.Raylib;
using TideWell.Engine.Scenes;
using TideWell.Game.Scenes;

if (args.Contains("--help"))
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

GameScenes.RegisterAll();
var scene = options.Scene ?? GameScenes.FirstScene;
if (!SceneManager.IsRegistered(scene))
{
    Console.Error.WriteLine($"Unknown scene '{scene}'. Known scenes: {string.Join(", ", SceneManager.SceneNames)}.");
    return 2;
}

Application.persistentDataPath = DataFolder.Resolve(options.DataDirectory);
var host = new RaylibHost(new RaylibHostOptions { MaxFrames = options.Frames, ScreenshotPath = options.ScreenshotPath });
host.Run(() =>
{
    AudioSystem.Install(RaylibAudioBackend.TryCreate());
    SceneManager.LoadScene(scene);
});
AudioSystem.Shutdown();
return 0;
