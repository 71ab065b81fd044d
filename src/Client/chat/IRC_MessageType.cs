/*
 * Mixes two kinds of number: 2 and the values from 221 up are numeric replies in the IRC style,
 * while 3 to 12 are the client's own message kinds.
 */
namespace Client;

/// <summary>What the parser makes of one line; the dispatcher switches on these numbers.</summary>
public enum IRC_MessageType
{
    IRC_unhandled = 0,
    RPL_YOURHOST = 2,
    /// <summary>
    /// Casting a raw server numeric such as 003 would land here.
    /// </summary>
    IRC_chatMessage = 3,
    IRC_localChatMessage = 4,
    IRC_dataChannelMessage = 5,
    IRC_ping = 6,
    IRC_joined = 7,
    IRC_left = 8,
    IRC_notice = 9,
    IRC_privmsg = 10,
    IRC_action = 11,
    IRC_privmsg_action = 12,
    RPL_UMODEIS = 221,
    RPL_LIST = 322,
    RPL_TOPIC = 332,
    RplNamReply = 353,
    RPL_MOTD = 372,
    RPL_MOTDSTART = 375,
    RPL_ENDOFMOTD = 376,
    ERR_NOSUCHNICK = 401,
    ERR_UNKNOWNCOMMAND = 421,
    ERR_NOMOTD = 422,
    ERR_NICKNAMEINUSE = 433,
    ERR_NOTREGISTERED = 451,
    ERR_NICKNAMEINVALID = 468,
    ERR_BADCHANNELKEY = 475,
}
