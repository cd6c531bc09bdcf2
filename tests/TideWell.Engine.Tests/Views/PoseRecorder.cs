using TideWell.Engine.Core;
using TideWell.Engine.Views;

namespace TideWell.Engine.Tests.Views;

/// <summary>Stands in for the UI toolkit: remembers what views and animators put on screen.</summary>
internal sealed class PoseRecorder : Component, IViewPresenter, IUIAnimatorTarget
{
    public ViewState? LastState { get; private set; }

    public UIPose? LastPose { get; private set; }

    public void Present(ViewState state, UIPose pose)
    {
        LastState = state;
        LastPose = pose;
    }

    public void Apply(UIPose pose) => LastPose = pose;
}
