namespace TideWell.Engine.Platform;

/// <summary>Hands a web address to the system browser; throws when it cannot.</summary>
public interface IUrlLauncher
{
    void Launch(Uri url);
}
