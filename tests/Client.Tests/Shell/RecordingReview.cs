namespace Client.Tests.Shell;

/// <summary>A phone as the review and permission code sees it: an API level, a notification permission, and a review
/// flow whose two steps the test completes or fails.</summary>
public sealed class RecordingReview : IInAppReview, IAndroidSystem
{
    public int ApiLevel { get; set; } = 33;
    public bool NotificationsGranted { get; set; }
    public List<string> PermissionsAsked { get; } = [];
    public List<ReviewOperation> Requests { get; } = [];
    public List<(ReviewOperation Launch, object? Info)> Launches { get; } = [];

    public void CreateManager() { }

    public ReviewOperation RequestReviewFlow()
    {
        Requests.Add(new ReviewOperation());
        return Requests[^1];
    }

    public ReviewOperation LaunchReviewFlow(object? reviewInfo)
    {
        Launches.Add((new ReviewOperation(), reviewInfo));
        return Launches[^1].Launch;
    }

    public int SdkLevel() => ApiLevel;

    public bool HasUserAuthorizedPermission(string permission) => NotificationsGranted;

    public void RequestUserPermission(string permission, Action<string> granted, Action<string> denied, Action<string> deniedAndDontAskAgain)
    {
        PermissionsAsked.Add(permission);
        denied(permission);
    }
}
