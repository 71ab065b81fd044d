/*
 * Describes a quest: who gives it, who may take it, what it awards, its tasks and its optional
 * conditions. Two public constructors differ only in the kind of reward they take, a list of
 * crates or a reward ID, and both pass the rest to a private one. The nested conditions object
 * routes every change through its property setters, so one flag tells whether any condition was
 * ever set.
 */
namespace Client.Quests;

/// <summary>One quest of the shared catalogue; the order of its task list is the server's progress slot order.</summary>
public sealed class Quest
{
    public enum quest_types
    {
        alone_quest = 0,
        party_allowed_quest = 1,
    }

    public int _quest_ID;
    public int given_by_this_NPC_ID;
    public quest_types quest_type;
    public bool allow_pet_quest;
    public float repeat_every_in_minutes;
    public int quest_id_completed_required;
    /// <summary>
    /// Never null after the parameterless constructor; the other constructors replace it with
    /// whatever they are given.
    /// </summary>
    public QuestConditions _QuestConditions = new();
    public int min_level_required;
    public int max_level_allowed;
    public int exp_awarded;
    public int gold_awarded;
    public List<int>? crates_IDs_awarded;
    /// <summary>
    /// Set only by the constructor that takes an int reward; the crate form leaves it 0, and this
    /// form leaves crates_IDs_awarded null.
    /// </summary>
    public int rewardID;
    public int title_awarded;
    public List<Task>? _tasks_to_complete;
    /// <summary>
    /// No constructor sets this, so a new quest starts with a single zero.
    /// </summary>
    public int[] meta_data = [0];

    public Quest()
    {
    }

    /// <summary>
    /// A bare null in the reward position picks this overload, because the other one takes an int
    /// there.
    /// </summary>
    public Quest(int quest_ID, int given_by_this_NPC_ID, quest_types quest_type, bool allow_pet_quest,
        float repeat_every_in_minutes, int quest_id_completed_required, QuestConditions QuestConditions,
        int min_level_required, int max_level_allowed, int exp_awarded, int gold_awarded,
        List<int>? crates_IDs_awarded, int title_awarded, List<Task> tasks_to_complete)
        : this(quest_ID, given_by_this_NPC_ID, quest_type, allow_pet_quest, repeat_every_in_minutes,
            quest_id_completed_required, QuestConditions, min_level_required, max_level_allowed, exp_awarded,
            gold_awarded, title_awarded, tasks_to_complete)
    {
        this.crates_IDs_awarded = crates_IDs_awarded;
    }

    public Quest(int quest_ID, int given_by_this_NPC_ID, quest_types quest_type, bool allow_pet_quest,
        float repeat_every_in_minutes, int quest_id_completed_required, QuestConditions QuestConditions,
        int min_level_required, int max_level_allowed, int exp_awarded, int gold_awarded,
        int rewardID, int title_awarded, List<Task> tasks_to_complete)
        : this(quest_ID, given_by_this_NPC_ID, quest_type, allow_pet_quest, repeat_every_in_minutes,
            quest_id_completed_required, QuestConditions, min_level_required, max_level_allowed, exp_awarded,
            gold_awarded, title_awarded, tasks_to_complete)
    {
        this.rewardID = rewardID;
    }

    /// <summary>
    /// Shared by both public forms and told apart from them by having 13 parameters instead of 14.
    /// It runs before their bodies, which then add the reward.
    /// </summary>
    Quest(int quest_ID, int given_by_this_NPC_ID, quest_types quest_type, bool allow_pet_quest,
        float repeat_every_in_minutes, int quest_id_completed_required, QuestConditions QuestConditions,
        int min_level_required, int max_level_allowed, int exp_awarded, int gold_awarded,
        int title_awarded, List<Task> tasks_to_complete)
    {
        _quest_ID = quest_ID;
        this.given_by_this_NPC_ID = given_by_this_NPC_ID;
        this.quest_type = quest_type;
        this.allow_pet_quest = allow_pet_quest;
        this.repeat_every_in_minutes = repeat_every_in_minutes;
        this.quest_id_completed_required = quest_id_completed_required;
        _QuestConditions = QuestConditions;
        this.min_level_required = min_level_required;
        this.max_level_allowed = max_level_allowed;
        this.exp_awarded = exp_awarded;
        this.gold_awarded = gold_awarded;
        this.title_awarded = title_awarded;
        // The list is kept, not copied, so reordering it later would also move the progress slots.
        _tasks_to_complete = tasks_to_complete;
    }

    /// <summary>Optional conditions of a quest; setting one raises the used flag, which never drops again.</summary>
    public sealed class QuestConditions
    {
        /// <summary>
        /// Numbers the same four conditions that the properties below hold, plus none.
        /// </summary>
        public enum conditions_to_trigger
        {
            none = 0,
            finish_before_in_minutes = 1,
            fail_on_death = 2,
            ds_dont_fail_any_ds_wave = 3,
            ds_dont_contact_poison = 4,
        }

        /// <summary>
        /// Only Raise writes this, so a new condition needs a setter that calls Raise or it will go
        /// unnoticed here.
        /// </summary>
        public bool any_condition_used { get; private set; }
        /// <summary>
        /// The initialiser writes the field directly, so the default of -1 does not raise the flag.
        /// </summary>
        float finish_before_in_minutes = -1;
        bool fail_on_death;
        bool ds_dont_fail_any_ds_wave;
        bool ds_dont_contact_poison;

        public QuestConditions()
        {
        }

        /// <summary>
        /// Assigns through the capitalised properties, not the fields, so that each value can raise
        /// the flag. Arguments of -1 and three times false leave it down; changing any one of them,
        /// even the limit to 0, raises it.
        /// </summary>
        public QuestConditions(float finish_before_in_minutes, bool fail_on_death, bool ds_dont_fail_any_ds_wave,
            bool ds_dont_contact_poison)
        {
            Finish_before_in_minutes = finish_before_in_minutes;
            Fail_on_death = fail_on_death;
            Ds_dont_fail_any_ds_wave = ds_dont_fail_any_ds_wave;
            Ds_dont_contact_poison = ds_dont_contact_poison;
        }

        /// <summary>
        /// Setting 30 and then -1 removes the limit but leaves any_condition_used true.
        /// </summary>
        public float Finish_before_in_minutes
        {
            get => finish_before_in_minutes;
            // NaN counts as a limit: only exactly -1 means none.
            set { finish_before_in_minutes = value; Raise(value != -1f); }
        }

        public bool Fail_on_death
        {
            get => fail_on_death;
            set { fail_on_death = value; Raise(value); }
        }

        public bool Ds_dont_fail_any_ds_wave
        {
            get => ds_dont_fail_any_ds_wave;
            set { ds_dont_fail_any_ds_wave = value; Raise(value); }
        }

        public bool Ds_dont_contact_poison
        {
            get => ds_dont_contact_poison;
            set { ds_dont_contact_poison = value; Raise(value); }
        }

        /// <summary>
        /// Or-assignment keeps an earlier true: true followed by false stays true. A plain
        /// assignment would let the last setter in the constructor overwrite the result of the
        /// others.
        /// </summary>
        void Raise(bool active) => any_condition_used |= active;
    }
}
