/*
 * Supplies sample bodies for web services: ready-made texts, and lists that Serialize turns into
 * XML. The serializer takes element names from the classes and their public fields, so renaming
 * one changes the body.
 */
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Harness.Web;

/// <summary>Bodies for the stand-in web services, the XML ones written by the classic XML serializer.</summary>
public static class WebFixtures
{
    public const string News = "<b>Ostrel Online News</b>\nServers are up.";

    /// <summary>
    /// The last row quotes its values because they hold commas: "One, two" is a single field, which
    /// keeps the row at three columns.
    /// </summary>
    public const string Translations =
        "Keys,English,Spanish\n" +
        "generic.localization.version,3,3\n" +
        "ui.confirm,Confirm,Confirmar\n" +
        "ui.quoted,\"One, two\",\"Uno, dos\"\n";

    /// <summary>
    /// The localization value 3 equals the version row in Translations, the markup characters in
    /// titles_data need XML escaping, and the second world has an empty server list.
    /// </summary>
    public static List<RemoteData> SampleWorldList() =>
    [
        new RemoteData
        {
            global_login_allowed = true,
            quest_data = "unused",
            titles_data = "[1;First title & <more>;2;0;Worn by the first;0][2;Second;1;0;Given away;0]&&&[2;100;150]",
            localization = "3",
            all_worlds =
            [
                new RemoteData.Worlds
                {
                    title = "Aurora", description = "Main world", rates = "x1", version_needed = "1.2.0", ends_on = "never",
                    servers =
                    [
                        new RemoteData.Servers { name = "Aurora 1", population = "High", IP = "127.0.0.1", port = "31469" },
                        new RemoteData.Servers { name = "Aurora 2", population = "Low", IP = "localhost", port = "31470" },
                    ],
                },
                new RemoteData.Worlds { title = "Empty", version_needed = "1.2.0" },
            ],
        },
    ];

    public static List<loadChannels> SampleChannels() =>
    [
        new loadChannels { channel = "#trade", channelName = "Trade" },
        new loadChannels { channel = "#help", channelName = "Help & questions" },
    ];

    public static string Serialize<T>(List<T> list)
    {
        var serializer = new XmlSerializer(typeof(List<T>));
        using var buffer = new MemoryStream();
        // The encoding omits the byte order mark, which GetString would keep as a leading
        // character. Disposing the writer flushes it before the buffer is read.
        using (var writer = XmlWriter.Create(buffer, new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true }))
            serializer.Serialize(writer, list);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
