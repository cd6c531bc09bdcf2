using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Tutorial;
using TideWell.Game.Hud.Tutorial.Steps;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Desktop.GameTest;

/// <summary>
/// A check of the tutorials' dimming: the game's tutorial piece over two live buttons and a world
/// quad, and a tutorial that dims the screen and highlights the left button and the quad. A press
/// in a hole reaches its button ("Tutorial test: Left pressed" is logged); the right button, dimmed,
/// takes none. The end-to-end test reads fixed points of this layout.
/// </summary>
public static class TutorialTestScene
{
    public const string Name = "tutorial-test";
    public const string LeftButton = "Left";
    public const string RightButton = "Right";
    public const string QuadName = "Highlighted Quad";

    /// <summary>The buttons' size and centres in canvas units (1080 x 1920, y up from the centre).</summary>
    public static readonly Vector2 ButtonSize = new(360, 200);
    public static readonly Vector2 LeftCentre = new(-250, 500);
    public static readonly Vector2 RightCentre = new(250, 500);

    /// <summary>The quad's centre and size in metres; the camera shows 10 metres of height.</summary>
    public static readonly Vector2 QuadCentre = new(0, -2);
    public static readonly Vector2 QuadSize = new(3, 2);

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c =>
        {
            c.orthographicSize = 5f;
            c.backgroundColor = UiTheme.Sea;
        });
        var quad = new GameObject(QuadName);
        quad.transform.position = new Vector3(QuadCentre, 0);
        quad.transform.localScale = new Vector3(QuadSize, 1);
        quad.AddComponent<QuadRenderer>(q => q.material.SetColor("_Color", UiTheme.Sun));

        var canvas = UiFactory.Canvas("Buttons", sortingOrder: HudLayers.Hud);
        Button(canvas.transform, LeftButton, LeftCentre, UiTheme.Kelp);
        Button(canvas.transform, RightButton, RightCentre, UiTheme.Coral);

        TutorialScreen.Build(null);
        TutorialManager.LaunchTutorial<HighlightTutorial>();
    }

    private static void Button(Transform canvas, string name, Vector2 centre, Color color)
    {
        var button = UiFactory.Button(canvas, name, name, ButtonSize, color);
        button.GetComponent<RectTransform>()!.anchoredPosition = centre;
        button.onClick.AddListener(() => Log.Info($"Tutorial test: {name} pressed"));
    }

    /// <summary>Dims the screen and leaves the left button and the quad highlighted.</summary>
    public sealed class HighlightTutorial : TutorialController
    {
        public override void Initialize()
        {
            Steps.AddRange(
            [
                new SetOverlayStateStep(this, true, true),
                new HighlightObjectState(this, LeftButton, true),
                new HighlightObjectState(this, QuadName, true),
            ]);
            base.Initialize();
        }
    }
}
