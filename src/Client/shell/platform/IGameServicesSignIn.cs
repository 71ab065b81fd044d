namespace Client;

/// <summary>The phone's game-services sign-in: set up at start-up, used by the login panel.</summary>
public interface IGameServicesSignIn
{
    void Configure(bool requestEmail, bool requestServerAuthCode, bool forceRefresh, bool requestIdToken);
    void Activate();
    bool IsAuthenticated { get; }
    string PlayerId { get; }
    string DisplayName { get; }
    string IdToken { get; }

    /// <summary>Asks the player to sign in; <paramref name="done"/> gets the success flag and the service's message.</summary>
    void Authenticate(Action<bool, string> done);

    void SignOut();
}
