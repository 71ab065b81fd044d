namespace Engine.UI;

/// <summary>Makes outside text show exactly as written when it is put into rich text.</summary>
public static class PlainText
{
    public static string Literal(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("<", "<lt>", StringComparison.Ordinal);
}
