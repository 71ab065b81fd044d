using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The party's frames, one per member in two columns below the status bars, and its invitation panel.</summary>
public static class PartyPanels
{
    public const float FrameWidth = 200, FrameHeight = 46;
    static readonly Color Health = new(196, 48, 48);
    static readonly Color Mana = new(52, 96, 210);
    static readonly Color Experience = new(226, 196, 64);

    public static void Build(UiNode ui, ObjectHelper h)
    {
        var game = InGameInterface.Of(ui);
        // Ten frames in two columns of five, clear of the front chat below them.
        var section = game.At("party_members_section", 12, 104, 2 * FrameWidth + 8, 5 * (FrameHeight + 4))
            .Group(0, blocksPointer: false, interactable: false);
        h.party_members_section = section.Get<CanvasGroup>();
        h.party_membersBag = section.Child("party_membersBag").Stretch()
            .Grid(new Vector2(FrameWidth, FrameHeight), new Vector2(8, 4), columns: 2).Object;
        var templates = section.Child("PartyTemplates").Active(false);
        h.party_member_template = Frame(templates).Object;
    }

    // Children by place: 0 health, 1 mana, 2 experience, whose child 2 holds the leader marker and the name label.
    static UiNode Frame(UiNode templates)
    {
        var frame = templates.At("PartyMemberUI", 0, 0, FrameWidth, FrameHeight).Image(colour: UiBuilder.Panel).Group();
        Bar(frame, "HP", 24, 10, Health);
        Bar(frame, "MP", 35, 5, Mana);
        var exp = Bar(frame, "EXP", 41, 3, Experience);
        exp.At("Gap", 0, 0, 0, 0);
        var info = exp.At("Info", 0, -41, FrameWidth - 8, 22);
        info.Words("Leader", 0, 0, 22, 22, 17, UiBuilder.Gold, TextAlign.Center, VerticalAlign.Middle).Get<Label>().Text = "♛";
        info.Words("Name", 24, 0, FrameWidth - 32, 22, 16, UiBuilder.Ink, vertical: VerticalAlign.Middle);
        return frame;
    }

    static UiNode Bar(UiNode frame, string name, float y, float height, Color colour)
    {
        var track = frame.Fill(name, 4, y, FrameWidth - 8, height, UiBuilder.Track);
        track.Child(name + "_fill").Stretch().Image(colour: colour, setup: image => image.Fill = FillMethod.Horizontal);
        return track;
    }

    /// <summary>Over the game's windows: below the player, clear of the front chat and the buttons at the lower right.</summary>
    public static void Invitation(UiNode ui, ObjectHelper h)
    {
        var game = InGameInterface.Of(ui);
        var panel = WorldListPanel.Opaque(game.Framed("party_invitePanel", 500, 470, 380, 150));
        h.party_inviting = panel.Words("party_inviting", 20, 16, 340, 60, 18, UiBuilder.Ink, TextAlign.Center).Get<Label>();
        h.party_accept = panel.Button("party_accept", "ui.party.accept", 30, 92, 150, 40, null).Get<Button>();
        h.party_deny = panel.Button("party_deny", "ui.party.deny", 200, 92, 150, 40, null).Get<Button>();
        h.party_invitePanel = panel.Group(0, blocksPointer: false, interactable: false).Get<CanvasGroup>();
    }
}
