/*
 * Plain data for one quest task: a goal kind, its extra numbers and the amount to reach, set
 * together by the constructor and left writable afterwards.
 */
namespace Client.Quests;

/// <summary>One task a quest asks for; one instance per id, shared by every quest that lists it.</summary>
public sealed class Task
{
    public enum task_types
    {
        pve_kill_x_y_times = 0,
        area_explored = 1,
        arena_pvp_kill = 2,
        pvp_kill = 3,
        ds_pve_kill = 4,
        ds_pvp_kill = 5,
        ds_enter = 6,
        ds_wave = 7,
        material_collection = 8,
        crafted_item = 9,
        online_time = 10,
        salvage_item = 11,
        collect_gold = 12,
    }

    public int task_id;
    public task_types task_type;
    public int[] objectives_meta_data;
    public int required_amount;

    public Task(int task_id, task_types task_type, int[] objectives_meta_data, int required_amount)
    {
        this.task_id = task_id;
        this.task_type = task_type;
        // The caller's array is kept, not copied, so a later change to it shows in each quest that
        // shares this task.
        this.objectives_meta_data = objectives_meta_data;
        this.required_amount = required_amount;
    }
}
