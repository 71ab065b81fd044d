/*
 * Builds the text of a log line: UTC time to the millisecond, a level label padded to five
 * characters, the message.
 */
using System.Globalization;

namespace Engine;

static class LogFormat
{
    public static string Line(LogLevel level, string message) =>
        $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Label(level)} {message}";

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Warning => "WARN ",
        _ => "INFO ",
    };
}
