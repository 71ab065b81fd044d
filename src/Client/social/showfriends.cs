using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

#pragma warning disable CS8981 // the name is the scene's own
/// <summary>The friends window's own part: asks for the list when the window opens, lets the refresh button ask again
/// at most once every 10 s, and hides the window.</summary>
public sealed class showfriends : Component
{
    public const int RefreshSteps = 10;

    public SceneObject? Friends;
    public ObjectHelper? ObjectHelper;

    PlayerFriendsController? LocalFriends => ObjectHelper?.LocalPlayerObject?.GetComponent<PlayerFriendsController>();

    public override void OnWake() => ObjectHelper ??= ObjectHelper.Of(Runtime);

    public void showFriendsSection()
    {
        LocalFriends?.CmdGetFriends();
        if (ObjectHelper?.Friends_Refresh_btn is not { } refresh) return;
        ItemCell.Rebind(refresh.SceneObject, () =>
        {
            refresh.Interactable = false;
            StartRoutine(refreshFriendsCD());
            LocalFriends?.CmdGetFriends();
        });
    }

    public IEnumerator refreshFriendsCD()
    {
        for (int i = 0; i < RefreshSteps; i++) yield return new WaitSeconds(1);
        if (ObjectHelper?.Friends_Refresh_btn is { } refresh) refresh.Interactable = true;
    }

    public void hideFriendsSection() => Friends?.GetComponent<CanvasGroup>()?.Hide();
}
