using Engine;
using Engine.UI;

namespace Client;

// The party's and the friend list's widgets, set by their builders.
public sealed partial class ObjectHelper
{
    public CanvasGroup? party_invitePanel;
    public Label? party_inviting;
    public Button? party_accept, party_deny;
    public SceneObject? party_membersBag;
    public CanvasGroup? party_members_section;
    /// <summary>The template every party frame is cloned from.</summary>
    public SceneObject? party_member_template;

    public Button? Friends_Refresh_btn;
    public SceneObject? Friends_FOBag, Friends_FOffBag;
    /// <summary>The template every friend button is cloned from.</summary>
    public SceneObject? Friends_FriendBtn;
}
