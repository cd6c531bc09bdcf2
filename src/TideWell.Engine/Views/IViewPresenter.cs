namespace TideWell.Engine.Views;

/// <summary>
/// Puts a view's state and pose on screen. A view calls every presenter component on its own
/// object whenever either changes; a hidden view should neither draw nor catch the pointer.
/// </summary>
public interface IViewPresenter
{
    void Present(ViewState state, UIPose pose);
}
