using System.Numerics;
using TideWell.Engine.UI;
using TideWell.Engine.Views;

namespace TideWell.Game.Hud.Tutorial;

/// <summary>Puts a UI animator's pose on its object: the alpha on its canvas group, the scale on its transform.</summary>
public sealed class TutorialPose : UIBehaviour, IUIAnimatorTarget
{
    public CanvasGroup? group { get; set; }

    public void Apply(UIPose pose)
    {
        var canvasGroup = group ??= CanvasGroup.GetOrAdd(gameObject);
        canvasGroup.alpha = pose.Alpha;
        transform.localScale = new Vector3(pose.Scale, 1f);
    }
}
