namespace Client;

/// <summary>The store's in-app review flow, created at start-up: a request for the flow, then its launch.</summary>
public interface IInAppReview
{
    void CreateManager();

    /// <summary>Asks the store for a review flow; the completed operation's result is the review information.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Shows the store's review screens for the information a request gave.</summary>
    ReviewOperation LaunchReviewFlow(object? reviewInfo);
}
