namespace TideWell.Engine.Views;

/// <summary>Puts a UI animator's pose on screen; the animator calls every target component on its object.</summary>
public interface IUIAnimatorTarget
{
    void Apply(UIPose pose);
}
