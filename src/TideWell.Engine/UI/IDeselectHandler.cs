namespace TideWell.Engine.UI;

/// <summary>The object stopped being the selected one (a press elsewhere, or code).</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
