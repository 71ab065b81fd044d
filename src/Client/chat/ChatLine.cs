using System.Text;

namespace Client;

/// <summary>
/// The one way a line is written to the chat server: the format is our own text, every argument came from outside
/// and loses its CR, LF and NUL, and the line is cut to 510 bytes of UTF-8 (never inside a character) before CRLF.
/// </summary>
public static class ChatLine
{
    public const int MaxBytes = 510;

    public static byte[] Encode(FormattableString line)
    {
        var pieces = line.GetArguments().Select(a => (object?)Clean(Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, line.Format, pieces);
        var bytes = Encoding.UTF8.GetBytes(text);
        var length = Math.Min(bytes.Length, MaxBytes);
        // Back up to the start of a character so a cut never leaves half of one.
        while (length < bytes.Length && length > 0 && (bytes[length] & 0xC0) == 0x80) length--;
        var framed = new byte[length + 2];
        Array.Copy(bytes, framed, length);
        framed[length] = (byte)'\r';
        framed[length + 1] = (byte)'\n';
        return framed;
    }

    /// <summary>The text of an encoded line without its CRLF, for the log and for tests.</summary>
    public static string Text(byte[] encoded) => Encoding.UTF8.GetString(encoded, 0, encoded.Length - 2);

    public static string Clean(string? piece) =>
        piece is null ? "" : piece.Replace("\r", "").Replace("\n", "").Replace("\0", "");
}
