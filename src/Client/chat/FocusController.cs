/*
 * Looks up the network manager and the chat engine once at start, then polls for as long as the
 * routine runs.
 */
using System.Collections;
using Engine;

namespace Client;

/// <summary>Once a second, closes the chat whenever the game's network manager is not running.</summary>
public sealed class FocusController : Component
{
    public const float IdleCheckSeconds = 1f;

    public ServerNetworkManager? ServerNetworkManager;
    public IRC_engine? IRC_engine;

    public override void OnStart()
    {
        ServerNetworkManager = Runtime.Scenes.Find("NetworkManager")?.GetComponent<ServerNetworkManager>();
        IRC_engine = SceneObject.GetComponent<IRC_engine>();
        StartRoutine(dcIRCwhenIdle());
    }

    public IEnumerator dcIRCwhenIdle()
    {
        while (true)
        {
            // A missing manager also matches, and disconnectIRC is called again on each pass while
            // idle, so it must tolerate repeats.
            if (ServerNetworkManager is not { Client.IsActive: true }) IRC_engine?.disconnectIRC();
            yield return new WaitRealSeconds(IdleCheckSeconds);
        }
    }
}
