using Engine;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>Destroys its object a set time after it starts.</summary>
public sealed class autodestroy : Component
{
    public new float Time;

    public override void OnStart() => SceneObject.Destroy(SceneObject, Time);
}
