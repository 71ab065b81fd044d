using Engine.Animation;

namespace Client;

public partial class list_of_resourcesDB
{
    /// <summary>The animator controllers of effects, looked up by their exact name.</summary>
    public List<AnimatorController> RuntimeAnimatorControllers = [];

    public AnimatorController? get_run_anim_controller(string name) => RuntimeAnimatorControllers.Find(c => c.Name == name);
}
