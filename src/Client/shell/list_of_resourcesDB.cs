using Engine;

namespace Client;

#pragma warning disable CS8981 // the lower-case name is shared by every subsystem
/// <summary>The global access point to the central controller; the scene's art catalogue adds its own part.</summary>
public partial class list_of_resourcesDB : Component
{
    /// <summary>The controller of the start scene loaded last; each new start scene overwrites it.</summary>
    public static ObjectHelper? ObjectHelper;
}
