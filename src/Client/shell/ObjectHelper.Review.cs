using System.Collections;
using System.Globalization;
using Engine;

namespace Client;

// The store review, asked for at most once a day of the month unless forced; its diagnostic lines go to the error log.
public sealed partial class ObjectHelper
{
    public const string LastReviewKey = "last_review";
    public const string ReviewFailedEvent = "new_user_rating";

    public IInAppReview? InAppReview;
    /// <summary>The clock whose UTC day of the month the review remembers; the tests set their own.</summary>
    public Func<DateTimeOffset> ReviewClock = () => DateTimeOffset.UtcNow;

    /// <summary>Starts the review routine; the "/review" command forces it past the once-a-day rule.</summary>
    public Routine prepare_review(bool force) => StartRoutine(ReviewFlow(force));

    IEnumerator ReviewFlow(bool force)
    {
        var last = Runtime.Settings.GetString(LastReviewKey, "");
        if (!force && last == ReviewDay())
        {
            Log.Error("Leaving prepare_review last_review:" + last);
            yield break;
        }
        Log.Error("Requesting RequestReviewFlow");
        var request = InAppReview!.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (ReviewStepFailed(request, "error-requestFlowOperation")) yield break;
        Log.Error("Finished RequestReviewFlow");
        Log.Error("Requesting LaunchReviewFlow");
        var launch = InAppReview.LaunchReviewFlow(request.Result);
        yield return new WaitUntil(() => launch.IsDone);
        if (ReviewStepFailed(launch, "error-LaunchReviewFlow")) yield break;
        Log.Error("Finished LaunchReviewFlow");
        Runtime.Settings.SetString(LastReviewKey, ReviewDay());
        Runtime.Settings.Save();
        Log.Error("Saving last_review");
        Log.Error("Leaving prepare_review last_review:" + Runtime.Settings.GetString(LastReviewKey, ""));
    }

    bool ReviewStepFailed(ReviewOperation step, string what)
    {
        if (step.Error == ReviewOperation.NoError) return false;
        AnalyticsPush?.LogEvent(ReviewFailedEvent, what, step.Error);
        Log.Error(what + ":" + step.Error);
        return true;
    }

    string ReviewDay() => ReviewClock().UtcDateTime.Day.ToString(CultureInfo.InvariantCulture);
}
