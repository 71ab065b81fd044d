using System.Collections;
using Engine;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>The shared tooltip's life: shown for 3 s, hidden earlier by any touch, key or mouse press.</summary>
public sealed class tooltip_manager : Component
{
    public const float ShowSeconds = 3f;

    public void show_tooltip()
    {
        var wasActive = SceneObject.ActiveInHierarchy;
        StopAllRoutines();
        SceneObject.SetActive(true);
        if (wasActive) StartRoutine(Expire());
    }

    public override void OnEnabled() => StartRoutine(Expire());

    public override void OnUpdate()
    {
        if (Input.Touches.Count > 0 || Input.AnyKeyPressed) SceneObject.SetActive(false);
    }

    IEnumerator Expire()
    {
        yield return new WaitSeconds(ShowSeconds);
        SceneObject.SetActive(false);
    }
}
