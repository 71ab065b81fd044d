namespace Client;

/// <summary>The phone's game-services sign-in, as far as start-up sets it up.</summary>
public interface IGameServicesSignIn
{
    void Configure(bool requestEmail, bool requestServerAuthCode, bool forceRefresh, bool requestIdToken);
    void Activate();
}
