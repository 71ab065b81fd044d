/*
 * Drives the store review prompt and the push set-up of ObjectHelper with recording fakes in place
 * of the platform services. Phone builds a start scene, hands the fakes to the helper while the
 * scene is being built, and then pins the review clock. Each test makes a call or completes a
 * recorded operation by hand, steps frames so the helper can react, and then reads the fakes, the
 * stored settings or the log. Nothing completes until the test completes it, so the order of
 * completing and stepping matters.
 */
using Client.Tests.Character;

namespace Client.Tests.Shell;

/// <summary>When the store review is asked for and what it remembers, and the push set-up once the service is ready.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ReviewAndPushTests
{
    sealed class Phone : IDisposable
    {
        /// <summary>
        /// An empty lastReview leaves the key unset, as on a phone that has never been asked. The
        /// permission flag has to be set before the host is created, because the host's constructor
        /// already runs the first frames of the scene.
        /// </summary>
        public Phone(string lastReview, int today, bool notificationsGranted = false)
        {
            Review.NotificationsGranted = notificationsGranted;
            Start = new StartSceneHost(settings: s => { if (lastReview != "") s.SetString(ObjectHelper.LastReviewKey, lastReview); },
                configure: h => (h.InAppReview, h.AndroidSystem, h.AnalyticsPush) = (Review, Review, Analytics));
            // With today = 4 this is 4 March 23:30 at UTC-3, which is 5 March 02:30 in UTC, so a
            // helper that used the local day would give 4 and fail the tests.
            Helper.ReviewClock = () => new DateTimeOffset(2026, 3, today, 23, 30, 0, TimeSpan.FromHours(-3));
        }

        public StartSceneHost Start { get; }
        public ObjectHelper Helper => Start.Helper;
        public RecordingReview Review { get; } = new();
        public RecordingAnalytics Analytics { get; } = new();
        public string LastReview => Start.Runtime.Settings.GetString(ObjectHelper.LastReviewKey, "");

        public void Dispose() => Start.Dispose();
    }

    // The clock reads 23:30 at UTC-3, so the UTC day is the one after `today`.
    [Theory]
    [InlineData("5", 4, false, false)]
    [InlineData("5", 4, true, true)]
    [InlineData("5", 5, false, true)]
    [InlineData("", 4, false, true)]
    [InlineData("05", 4, false, true)]
    public void An_unforced_review_waits_for_another_day_of_the_month_and_a_forced_one_never_waits(string last, int today, bool force, bool asked)
    {
        using var phone = new Phone(last, today);
        phone.Helper.prepare_review(force);
        phone.Start.Host.StepFrames(2);

        Assert.Equal(asked ? 1 : 0, phone.Review.Requests.Count);
        if (!asked) Assert.True(phone.Start.Logged("Leaving prepare_review last_review:5"));
    }

    [Fact]
    public void A_completed_review_stores_the_utc_day_and_a_failed_step_reports_its_error_once_and_stores_nothing()
    {
        using var phone = new Phone("", 4);
        var host = phone.Start.Host;
        phone.Helper.prepare_review(false);
        host.StepFrames(2);
        // A unique object stands for the store's review info, so the check by reference below
        // proves that the launch gets the very object the request returned.
        var info = new object();
        phone.Review.Requests[0].Complete(ReviewOperation.NoError, info);
        host.StepFrames(2);
        Assert.Same(info, Assert.Single(phone.Review.Launches).Info);
        // The day is still unset here: it is written only once the launch has completed too, not
        // when the request succeeds.
        Assert.Equal("", phone.LastReview);
        phone.Review.Launches[0].Launch.Complete(ReviewOperation.NoError);
        host.StepFrames(2);
        Assert.Equal("5", phone.LastReview);
        Assert.Empty(phone.Analytics.Events);

        // "9" differs from the clock's UTC day 5, so the unforced call goes through, and it also
        // shows at the end that neither failure overwrote the stored day.
        phone.Start.Runtime.Settings.SetString(ObjectHelper.LastReviewKey, "9");
        phone.Helper.prepare_review(false);
        host.StepFrames(2);
        phone.Review.Requests[1].Complete("PlayStoreNotFound");
        // The failed request never reaches a launch, so the launch of this third request is
        // Launches[1], not Launches[2].
        phone.Helper.prepare_review(true);
        host.StepFrames(2);
        phone.Review.Requests[2].Complete(ReviewOperation.NoError);
        host.StepFrames(2);
        phone.Review.Launches[1].Launch.Complete("ErrorLaunchingFlow");
        // More frames than the step needs give a repeated report the chance to appear; the exact
        // list below would then fail.
        host.StepFrames(3);

        Assert.Equal([(ObjectHelper.ReviewFailedEvent, "error-requestFlowOperation", "PlayStoreNotFound"),
            (ObjectHelper.ReviewFailedEvent, "error-LaunchReviewFlow", "ErrorLaunchingFlow")], phone.Analytics.Events);
        Assert.Equal("9", phone.LastReview);
        Assert.True(phone.Start.Logged("error-LaunchReviewFlow:ErrorLaunchingFlow"));
    }

    [Fact]
    public void On_the_desktop_a_forced_review_is_reported_unavailable_and_the_api_level_is_an_error()
    {
        // No review fake is configured, so the desktop platform services answer; only the
        // analytics are replaced, to catch the failure event.
        using var start = new StartSceneHost();
        var analytics = new RecordingAnalytics();
        start.Helper.AnalyticsPush = analytics;
        start.Helper.prepare_review(true);
        start.Host.StepFrames(3);

        Assert.Equal([(ObjectHelper.ReviewFailedEvent, "error-requestFlowOperation", DesktopPlatformServices.ReviewUnavailable)], analytics.Events);
        Assert.Throws<PlatformNotSupportedException>(() => start.Helper.GetSDKLevel());
    }

    /// <summary>
    /// The second row has the permission already, so only the topic is expected. The third stops at
    /// the status, so neither topic nor permission request may appear.
    /// </summary>
    [Theory]
    [InlineData("Available", false, true, true)]
    [InlineData("Available", true, true, false)]
    [InlineData("UnavailableMissing", false, false, false)]
    public void Push_is_set_up_only_when_the_dependencies_are_there_and_the_permission_is_asked_only_when_missing(
        string status, bool granted, bool subscribed, bool asked)
    {
        using var phone = new Phone("", 4, granted);
        var continuation = phone.Analytics.Continuation!;
        // The continuation is called from another thread, so the set-up must cope with an answer
        // that arrives off the thread stepping the host.
        new Thread(() => continuation(status)).Start();
        // With no subscription there is no topic to wait for, so the logged status marks the end
        // of that path.
        Harness.Testing.Until.Holds(phone.Start.Host, () => subscribed ? phone.Analytics.Topics.Count > 0 : phone.Start.Logged(status));

        Assert.Equal(subscribed ? ["/topics/global"] : [], phone.Analytics.Topics);
        Assert.Equal(asked ? ["android.permission.POST_NOTIFICATIONS"] : [], phone.Review.PermissionsAsked);
        // This row ends in a denied permission and still expects the topic above, so subscribing
        // does not depend on the player's answer.
        if (asked) Assert.True(phone.Start.Logged("android.permission.POST_NOTIFICATIONS PermissionCallbacks_PermissionDenied"));
        if (!subscribed) return;
        phone.Analytics.TokenReceived!(null, new PushTokenEvent("tok-5e3cr3t"));
        phone.Analytics.MessageReceived!(null, new PushMessageEvent("news-desk"));
        // Only the distinctive part of the token is searched for, so a log line that cut off its
        // start would be caught as well.
        Assert.DoesNotContain(phone.Start.Host.LogLines.Entries, e => e.Message.Contains("5e3cr3t", StringComparison.Ordinal));
        Assert.True(phone.Start.Logged("Received a new message from: news-desk"));
    }
}
