/*
 * Maps the administrator and test-data commands to requests on the player's network components.
 * Rows pair a command word with an action that gets the command object and the split line. Most
 * actions go through Admin or TestData, which show a confirmation in the chat and then send the
 * request. That confirmation means the request was sent, not that it was granted.
 */
using System.Globalization;

namespace Client;

// Requests that only the game server may honour: administrator actions and test data. The client sends them for
// any player and the server checks the role.
public sealed partial class IRC_commands
{
    public static readonly string[] AdminLines =
    [
        "<color=yellow>--------------------------</color>",
        "/arenatpon ",
        "/arenatpoff ",
        "/minimapoff",
        "/minimapon",
        "/playertome Player",
        "/tptoplayer Player",
        "/hide",
        "/unhide",
        "<color=yellow>---------------------------------------------------</color>",
    ];

    /// <summary>
    /// Shown prepares the name for the chat line, while the request carries the word as typed.
    /// Argument is read before Admin is called, so "/playertome" without a blank fails with no line
    /// shown.
    /// </summary>
    static IEnumerable<CommandRow> AdminRows() =>
    [
        Row("/gmcmd", (c, _) => c.Errors(AdminLines)),
        Row("/hide", (c, _) => c.Admin("Hidding..", "hide")),
        Row("/unhide", (c, _) => c.Admin("Unhide On", "unhide")),
        Row("/arenatpon", (c, _) => c.Admin("Arena Teleports On", "arenaTPon")),
        Row("/arenatpoff", (c, _) => c.Admin("Arena Teleports Off", "arenaTPoff")),
        Row("/minimapon", (c, _) => c.Admin("Minimap On", "miniMapOn")),
        Row("/minimapoff", (c, _) => c.Admin("Minimap off", "miniMapOff")),
        Row("/playertome", (c, l) => c.Admin("TPing " + Shown(l.Argument) + " to me", "playerToMe", l.Argument)),
        Row("/tptoplayer", (c, l) => c.Admin("TPing to Player  " + Shown(l.Argument), "tpToPlayer", l.Argument)),
    ];

    /// <summary>
    /// The number tells the server which kind of data is meant, and the amount travels as text.
    /// /addmats parses its word first: "5" is sent as "5", and "x" as "-1".
    /// </summary>
    static IEnumerable<CommandRow> TestDataRows() =>
    [
        Row("/additem", (c, l) => c.TestData(0, l)),
        Row("/addexp", (c, l) => c.TestData(1, l)),
        Row("/addgold", (c, l) => c.TestData(2, l)),
        Row("/addset", (c, l) => c.TestData(3, l)),
        Row("/addmats", (c, l) => c.Player.CmdAddTestData(4,
            (int.TryParse(l.Argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : -1).ToString(CultureInfo.InvariantCulture))),
        Row("/refresh_variables", (c, _) =>
        {
            c.Error(RequestSent);
            c.Player.CmdAddTestData(99, "");
        }),
    ];

    /// <summary>
    /// player stays empty for actions without a target.
    /// </summary>
    void Admin(string said, string cmd, string player = "")
    {
        Error("<color=yellow>Request Sent - " + said + "</color>");
        OnPlayer<PlayerAccountInfo>().CmdAdminCmd(cmd, player);
    }

    /// <summary>The line comes first, so a missing word 2 fails after it was shown.</summary>
    void TestData(int option, CommandLine line)
    {
        Error(RequestSent);
        Player.CmdAddTestData(option, line.Argument);
    }
}
