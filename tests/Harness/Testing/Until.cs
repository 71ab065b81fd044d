using System.Runtime.CompilerServices;
using Engine;

namespace Harness.Testing;

/// <summary>
/// The one way a test waits: step the loop until a condition holds. A short real-time pause between steps lets
/// sockets and web requests on other threads complete; the real-time limit only guards against a hang, and
/// when it passes the wait fails with what it waited for.
/// </summary>
public static class Until
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Steps the headless host frame by frame until <paramref name="condition"/> holds.</summary>
    public static void Holds(HeadlessHost host, Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Holds(condition, () => host.StepFrame(), what);

    /// <summary>As above; a wait that fails also reports <paramref name="context"/> as it is then (logs, say).</summary>
    public static void Holds(HeadlessHost host, Func<bool> condition, Func<string> context,
        [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Holds(condition, () => host.StepFrame(), what, context);

    /// <summary>Runs <paramref name="step"/> until <paramref name="condition"/> holds; checks before each step.</summary>
    public static void Holds(Func<bool> condition, Action step,
        [CallerArgumentExpression(nameof(condition))] string what = "", Func<string>? context = null)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"waited {Limit.TotalSeconds:0} s for {what}" + (context is null ? "" : "\n" + context()));
            step();
            Thread.Sleep(1);
        }
    }
}
