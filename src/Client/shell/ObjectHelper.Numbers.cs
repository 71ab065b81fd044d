using System.Globalization;

namespace Client;

public sealed partial class ObjectHelper
{
    /// <summary>A whole number with its digits grouped by three: 1234567 gives "1,234,567".</summary>
    public static string format_number(int number) => string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", number);
}
