using System.Globalization;
using Client.Quests;
using Task = Client.Quests.Task;

namespace Client;

/// <summary>The readable duration and the task progress text that the quest window, its details and the tracker share.</summary>
public static class QuestTexts
{
    /// <summary>
    /// The parts are chosen by the size of the span but print the span's own numbers, so a past moment reads
    /// negative. The long form keeps the two largest units and shows seconds only when nothing larger is left.
    /// </summary>
    public static string ToReadableString(TimeSpan span, bool tosecond)
    {
        var a = span.Duration();
        var parts = new List<string>();
        if (tosecond)
        {
            if (a.Days > 0) parts.AddRange([Days(span), a.Hours > 0 ? Hours(span) : ""]);
            else if (a.Hours > 0) parts.AddRange([Hours(span), a.Minutes > 0 ? Minutes(span) : ""]);
            else if (a.Minutes > 0) parts.Add(Minutes(span));
            else if (a.Seconds > 0) parts.Add(Seconds(span));
        }
        else
        {
            if (a.Days > 0) parts.Add(Days(span));
            if (a.Hours > 0) parts.Add(Hours(span));
            if (a.Minutes > 0) parts.Add(Minutes(span));
        }
        var text = string.Concat(parts);
        if (text.EndsWith(", ", StringComparison.Ordinal)) text = text[..^2];
        return text.Length == 0 ? "1s or less" : text;
    }

    static string Days(TimeSpan s) => Format("{0:0} day{1}, ", s.Days, s.Days == 1 ? "" : "s");
    static string Hours(TimeSpan s) => Format("{0:0}h", s.Hours);
    static string Minutes(TimeSpan s) => Format("{0:0}min", s.Minutes);
    static string Seconds(TimeSpan s) => Format("{0:0} second{1}", s.Seconds, s.Seconds == 1 ? "" : "s");

    /// <summary>Progress of task <paramref name="k"/>: minutes or hours online, a share of the gold, or a count.
    /// Without an entry the progress reads 0; progress the entry lacks counts as 0 too.</summary>
    public static string TaskProgress(Task task, QuestLogs? entry, int k)
    {
        var r = task.required_amount;
        var p = entry?.tp is { } tp && k < tp.Count ? tp[k] : 0;
        switch (task.task_type)
        {
            case Task.task_types.online_time when r <= 3600:
                return Format("{0}/{1}", p / 60, r / 60);
            case Task.task_types.online_time:
                return Format("{0}/{1}", (int)(p / 60f / 60f), (int)(r / 60f / 60f));
            case Task.task_types.collect_gold when entry is not null:
                var share = r == 0 ? 100 : Math.Min(100, Math.Truncate((double)((float)p / r * 100f * 100f)) / 100);
                return share.ToString("0.##", CultureInfo.InvariantCulture) + "%";
            default:
                return Format("{0}/{1}", p, r);
        }
    }

    /// <summary>When a log entry with a time limit runs out: the start plus the limit's whole minutes.</summary>
    public static DateTimeOffset Deadline(QuestLogs entry, Quest quest) =>
        DateTimeOffset.FromUnixTimeSeconds(unchecked(entry.st + 60 * (int)quest._QuestConditions.Finish_before_in_minutes));

    public static bool HasLimit(Quest quest) => quest._QuestConditions.Finish_before_in_minutes != -1;

    static string Format(string pattern, params object[] args) => string.Format(CultureInfo.InvariantCulture, pattern, args);
}
