namespace Client;

/// <summary>The store's in-app review flow, created at start-up.</summary>
public interface IInAppReview
{
    void CreateManager();
}
