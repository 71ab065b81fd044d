using Engine;
using Engine.UI;

namespace Client;

// The keyboard's stand-ins for the on-screen buttons, read once a frame, and the menu's usage counter. Most act only
// while the chat is closed and no text field has the focus (a name typed into a panel casts nothing); "Submit",
// "open_chat" and full screen always do. A button that is cooling down or locked keeps its hotkey off too.
public sealed partial class ObjectHelper
{
    public const string SkillOneHotkey = "skill_one", SkillTwoHotkey = "skill_two", SkillThreeHotkey = "skill_three";
    public const string SwapHotkey = "swap_skills", HpPotionHotkey = "hp_potion", MpPotionHotkey = "mp_potion";
    public const string AutoAimHotkey = "auto_aim", PickUpHotkey = "pick_up_item", MenuHotkey = "open_menu";
    public const string PetMenuHotkey = "open_pet_menu", SubmitHotkey = "Submit", ChatHotkey = "open_chat";

    // Any assignment serves; these are the ones a key map that says nothing else gets.
    static readonly (string Name, Key[] Keys)[] DefaultKeys =
    [
        (SkillOneHotkey, [Key.Digit1]), (SkillTwoHotkey, [Key.Digit2]), (SkillThreeHotkey, [Key.Digit3]), (SwapHotkey, [Key.R]),
        (HpPotionHotkey, [Key.Q]), (MpPotionHotkey, [Key.E]), (BagHotkey, [Key.I]), (AutoAimHotkey, [Key.Space]),
        (PickUpHotkey, [Key.F]), (MenuHotkey, [Key.M]), (PetMenuHotkey, [Key.P]), (QuestLogHotkey, [Key.L]),
        (SubmitHotkey, [Key.Enter, Key.KeypadEnter]), (ChatHotkey, [Key.Tab]),
    ];

    [SceneRef] public Button HP_pot = null!;
    [SceneRef] public Button MP_pot = null!;
    [SceneRef] public Button show_chat = null!;
    bool defaultKeysBound;

    public override void OnUpdate() => Hotkeys();

    /// <summary>The menu's usage counter; marks the menu open.</summary>
    public void _s_menu()
    {
        PlayerGeneral?.CmdStats(0, 0, 0, 0, 1);
        is_menu_open = true;
    }

    void Hotkeys()
    {
        BindDefaultKeys();
        if (LocalPlayerObject == null || are_hotkeys_locked) return;
        if (IRC_UI?.is_chat_open != true && !Typing) ChatClosedHotkeys();
        if (Input.WasButtonPressed(SubmitHotkey) && IRC_UI is { is_chat_open: true, input_ready: true }) ActivateChatInput();
        if (Input.WasButtonPressed(ChatHotkey)) ToggleChat();
        if (Input.IsHeld(Key.LeftAlt) && Input.WasPressed(Key.W)) Input.FullScreen = !Input.FullScreen;
    }

    // Next frame, so the field does not take this frame's Enter as a line sent.
    void ActivateChatInput()
    {
        if (IRC?.SceneObject.GetComponent<showchat>() is { } chat) StartRoutine(chat.MoveTextEnd_NextFrame());
    }

    void BindDefaultKeys()
    {
        if (defaultKeysBound) return;
        defaultKeysBound = true;
        foreach (var (name, keys) in DefaultKeys)
            if (!Input.KeyMap.IsBound(name)) Input.KeyMap.Bind(name, keys);
    }

    void ChatClosedHotkeys()
    {
        SkillHotkey(SkillOneHotkey, 0);
        SkillHotkey(SkillTwoHotkey, 1);
        SkillHotkey(SkillThreeHotkey, 2);
        if (Pressed(SwapHotkey) && Usable(swap_skills_btn)) swap_skills(swap_skills_btn!);
        if (Pressed(HpPotionHotkey) && HP_pot.Interactable) HP_pot.Click.Invoke(e => Log.Error("HP potion button: " + e.Message));
        if (Pressed(MpPotionHotkey) && MP_pot.Interactable) MP_pot.Click.Invoke(e => Log.Error("MP potion button: " + e.Message));
        if (Pressed(BagHotkey)) ToggleBag();
        if (Pressed(AutoAimHotkey) && Usable(auto_aim_btn)) autoAim(auto_aim_btn!);
        if (Pressed(PickUpHotkey) && Usable(pick_up_btn)) pickUp(pick_up_btn!);
        if (Pressed(MenuHotkey)) ToggleMenu();
        if (Pressed(PetMenuHotkey)) TogglePetList();
        if (Pressed(QuestLogHotkey)) ToggleQuestLog();
    }

    bool Pressed(string hotkey) => Input.WasButtonPressed(hotkey);

    // A field that can take the keys has them: the letters typed there are no hotkeys.
    bool Typing => UiSystem.Of(Runtime).Focused is { IsInteractable: true };

    static bool Usable(SceneObject? button) => button?.GetComponent<Button>()?.Interactable == true;

    // Slot 0, 1 or 2 of the set that is shown: the main set's, or the secondary set's three further on.
    void SkillHotkey(string hotkey, int slot)
    {
        if (!Pressed(hotkey)) return;
        var index = PlayerSkills?.main_skills_toggle == false ? slot + 3 : slot;
        if (index < equipped_skills.Length && Usable(equipped_skills[index])) useSkill_anim(equipped_skills[index]);
    }

    // The menu's bar and buttons are part of the game screen here, so the screen itself stays in view.
    void ToggleMenu()
    {
        if (is_menu_open)
        {
            showThisGroup(UI_userUI);
            hideThisGroup(Menu_Top);
            hideThisGroup(Menu_Btn);
            is_menu_open = false;
            return;
        }
        showThisGroup(Menu_Top);
        showThisGroup(Menu_Btn);
        _s_menu();
    }

    void ToggleChat()
    {
        if (IRC_UI?.is_chat_open != true)
        {
            show_chat.Click.Invoke(e => Log.Error("Chat button: " + e.Message));
            return;
        }
        if (IRC?.SceneObject.GetComponent<CanvasGroup>() is { } panel) hideThisGroup(panel);
        IRC_UI.chat_input.Blur();
        IRC_UI.is_chat_open = false;
    }
}
