namespace Engine.Platform.Web;

/// <summary>Hands an address that the opener has already checked to the system's browser.</summary>
public interface IUrlLauncher
{
    void Launch(string absoluteUrl);
}
