namespace Client;

/// <summary>One pending step of the review flow; the service completes it, from any thread, once.</summary>
public sealed class ReviewOperation
{
    public const string NoError = "NoError";

    volatile bool done;

    public bool IsDone => done;

    /// <summary>The name of the review service's error code, <see cref="NoError"/> on success.</summary>
    public string Error { get; private set; } = NoError;

    public object? Result { get; private set; }

    public void Complete(string error, object? result = null)
    {
        if (done) return;
        (Error, Result) = (string.IsNullOrEmpty(error) ? NoError : error, result);
        done = true;
    }

    public static ReviewOperation Completed(string error, object? result = null)
    {
        var operation = new ReviewOperation();
        operation.Complete(error, result);
        return operation;
    }
}
