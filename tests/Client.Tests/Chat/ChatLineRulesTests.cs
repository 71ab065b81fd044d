/*
 * Checks the chat's text rules without a server or a running client: strings go in, and codes,
 * bytes, markup or errors are compared exactly. Incoming lines go through the IRC parser, outgoing
 * ones through the encoder, and item links through three related paths: typed tokens become
 * markup, clicked ids are read back into values, and markup received from others is rebuilt or
 * escaped. All three link paths are given the same small catalogue to decide which items exist.
 */
using System.Text;

namespace Client.Tests.Chat;

/// <summary>The pure rules of the chat: what a line means, nicknames, the write function, item links and outside text.</summary>
public sealed class ChatLineRulesTests
{
    /// <summary>
    /// The item ids that exist for these tests; 9 is left out on purpose and serves as the unknown
    /// item.
    /// </summary>
    static readonly HashSet<int> Catalogue = [2, 3302, 7700];

    /// <summary>
    /// Gathers the parser's return code and three out values into one tuple, so a case can compare
    /// them in a single assert. Pass an engine when state must carry over between lines; otherwise
    /// each call gets a fresh one.
    /// </summary>
    static (IRC_MessageType Code, string? Message, string? Sender, string? Channel) Parse(string line, IRC_engine? engine = null)
    {
        // The nickname matters to the result: it decides whether a line counts as the player's own
        // and whether a message is addressed to them.
        engine ??= new IRC_engine { nickName = "Rowan" };
        var code = engine.parseIRCdata(out var message, out var sender, out var channel, line);
        return (code, message, sender, channel);
    }

    /// <summary>
    /// Only the separator before the text splits a line, so colons in "price: 5: each" or in an
    /// IPv6 host survive. Channels come back without their "#". A message to "rowan" is private
    /// despite the lower case and has no channel, while the player's own action sent to Bob reports
    /// Bob as the channel. A numeric reply with no case of its own, such as 005, gives the
    /// unhandled code.
    /// </summary>
    [Theory]
    [InlineData(":Bob!~bob@host PRIVMSG #global :price: 5: each", IRC_MessageType.IRC_chatMessage, "price: 5: each", "Bob", "global")]
    [InlineData(":Bob!~bob@2001:db8::7 PRIVMSG #trade :wts sword", IRC_MessageType.IRC_chatMessage, "wts sword", "Bob", "trade")]
    [InlineData(":Bob!~bob@host PRIVMSG #EasyIRC_data :x", IRC_MessageType.IRC_dataChannelMessage, "x", "Bob", "EasyIRC_data")]
    [InlineData(":Rowan!%%% PRIVMSG #global :mine", IRC_MessageType.IRC_localChatMessage, "mine", "Rowan", "global")]
    [InlineData(":System!abc123 PRIVMSG #system :Welcome", IRC_MessageType.IRC_chatMessage, "Welcome", "System", "system")]
    [InlineData(":Bob!~bob@host PRIVMSG #global :\u0001ACTION waves\u0001", IRC_MessageType.IRC_action, "waves", "Bob", "global")]
    [InlineData(":Bob!~bob@host PRIVMSG rowan :psst", IRC_MessageType.IRC_privmsg, "psst", "Bob", null)]
    [InlineData(":Bob!~bob@host PRIVMSG Rowan :\u0001ACTION bows\u0001", IRC_MessageType.IRC_privmsg_action, "bows", "Bob", null)]
    [InlineData(":Rowan!Bob PRIVMSG Bob :\u0001ACTION grins", IRC_MessageType.IRC_action, "grins", "Rowan", "Bob")]
    [InlineData(":Bob!~bob@host NOTICE Rowan :hey", IRC_MessageType.IRC_notice, "hey", "Bob", null)]
    [InlineData(":Bob!~bob@host JOIN :#global", IRC_MessageType.IRC_joined, null, "Bob", null)]
    [InlineData(":Bob!~bob@host PART #global", IRC_MessageType.IRC_left, null, "Bob", null)]
    [InlineData(":Bob!~bob@host QUIT :gone fishing", IRC_MessageType.IRC_left, "gone fishing", "Bob", null)]
    [InlineData(":srv 353 Rowan = #global :@Bob Cid", IRC_MessageType.RplNamReply, null, null, null)]
    [InlineData(":srv 433 * Rowan :Nickname already in use", IRC_MessageType.ERR_NICKNAMEINUSE, null, "Rowan", null)]
    [InlineData(":srv 468 Rowan :Invalid user name", IRC_MessageType.ERR_NICKNAMEINVALID, null, "Rowan", null)]
    [InlineData(":srv 221 Rowan +i", IRC_MessageType.RPL_UMODEIS, null, null, null)]
    [InlineData(":srv 375 Rowan :- srv Message of the day -", IRC_MessageType.RPL_MOTDSTART, "- srv Message of the day -", null, null)]
    [InlineData(":srv 372 Rowan :- rules: be kind", IRC_MessageType.RPL_MOTD, "- rules: be kind", null, null)]
    [InlineData(":srv 376 Rowan :End of MOTD", IRC_MessageType.RPL_ENDOFMOTD, null, null, null)]
    [InlineData(":srv 422 Rowan :MOTD File is missing", IRC_MessageType.ERR_NOMOTD, null, null, null)]
    [InlineData(":srv 002 Rowan :Your host is srv", IRC_MessageType.RPL_YOURHOST, null, null, null)]
    [InlineData(":srv 332 Rowan #global :Topic: trade here", IRC_MessageType.RPL_TOPIC, "Topic: trade here", null, "global")]
    [InlineData("PING :srv.test", IRC_MessageType.IRC_ping, null, null, null)]
    [InlineData(":srv 475 Rowan #vip :Cannot join channel (+k)", IRC_MessageType.ERR_BADCHANNELKEY, null, null, null)]
    [InlineData(":srv 322 Rowan #system 42 :", IRC_MessageType.RPL_LIST, "42", null, null)]
    [InlineData(":srv 401 Rowan Zed :No such nick or channel name", IRC_MessageType.ERR_NOSUCHNICK, null, null, "Zed")]
    [InlineData(":srv 451 * :Connection not registered", IRC_MessageType.ERR_NOTREGISTERED, null, null, null)]
    [InlineData(":srv 421 Rowan FOO :Unknown command", IRC_MessageType.ERR_UNKNOWNCOMMAND, null, null, null)]
    [InlineData(":srv 005 Rowan NICKLEN=9 :are supported", IRC_MessageType.IRC_unhandled, null, null, null)]
    public void Each_line_form_gets_its_code_and_outputs(string line, IRC_MessageType code, string? message, string? sender, string? channel) =>
        Assert.Equal((code, message, sender, channel), Parse(line));

    /// <summary>
    /// Needs one engine for all the lines, because the parser remembers members. Bob's second join,
    /// in another channel, finds him already known, so the sender is null and the member list still
    /// holds one entry.
    /// </summary>
    [Fact]
    public void A_join_names_its_sender_only_the_first_time_and_a_not_registered_reply_clears_the_ready_flag()
    {
        var engine = new IRC_engine { nickName = "Rowan", readyToChat = true };
        Assert.Equal("Bob", Parse(":Bob!~b@h JOIN #global", engine).Sender);
        Assert.Null(Parse(":Bob!~b@h JOIN #trade", engine).Sender);
        Assert.Equal(["Bob"], engine.getMembers());
        Parse(":srv 451 * :Connection not registered", engine);
        Assert.False(engine.readyToChat);
    }

    /// <summary>
    /// A blank becomes an underscore and any other unsuitable character an "x", one for one:
    /// "a.b!c" gives "axbxc". An empty nickname stays empty.
    /// </summary>
    [Theory]
    [InlineData("Rowan", "Rowan")]
    [InlineData("Bartholomew", "Bartholom")]
    [InlineData("Ann Lee", "Ann_Lee")]
    [InlineData("Zoë", "Zox")]
    [InlineData("a.b!c", "axbxc")]
    [InlineData("", "")]
    public void Nicknames_are_cut_to_nine_with_blanks_and_foreign_letters_replaced(string nick, string valid) =>
        Assert.Equal(valid, IRC_engine.validateNickName(nick, 9));

    [Fact]
    public void The_write_function_strips_line_breaks_and_nul_from_outside_pieces_and_cuts_on_a_character()
    {
        // The line break and NUL sit in the inserted pieces; left in, they would end the line
        // early and let "QUIT" start a command of its own. The only break remaining is the one the
        // encoder appends.
        var line = ChatLine.Encode($"PRIVMSG #{"glo\r\nbal"} :{"hi\0\nQUIT"}");
        Assert.Equal("PRIVMSG #global :hiQUIT", ChatLine.Text(line));
        Assert.Equal("\r\n"u8.ToArray(), line[^2..]);

        var cut = ChatLine.Encode($"PRIVMSG #global :{new string('é', 400)}");
        Assert.True(cut.Length <= ChatLine.MaxBytes + 2);
        Assert.DoesNotContain('\uFFFD', Encoding.UTF8.GetString(cut));
        // The prefix takes 17 bytes and each "é" two, so the text always has an odd length. It
        // ends one byte under the limit because the next letter would not fit whole, and half a
        // letter would decode to the replacement character ruled out above.
        Assert.Equal(ChatLine.MaxBytes - 1, cut.Length - 2);
    }

    /// <summary>
    /// The fields after the item id are upgrade, mods, enchant and quality. Zero mods are dropped,
    /// so "2,0,5" becomes "2,5", and the mods alone turn a quality 1 item from white to green.
    /// Converting a token also reduces runs of blanks to one, whereas a line without tokens keeps
    /// them and only loses each "&lt;".
    /// </summary>
    [Theory]
    [InlineData("look #item@2@5@3,17@0@42#", "look <color=#1eff00>[<link=\"item@2@5@3,17@0@42\">Item 2</link>]</color>")]
    [InlineData("#item@2@0@0@0@1#", "<color=white>[<link=\"item@2@0@0@0@1\">Item 2</link>]</color>")]
    [InlineData("#item@2@0@2,0,5@0@1#", "<color=#1eff00>[<link=\"item@2@0@2,5@0@1\">Item 2</link>]</color>")]
    [InlineData("#item@3302@0@0@0@999#", "<color=#a335ee>[<link=\"item@3302@0@0@0@999\">Item 3302</link>]</color>")]
    [InlineData("a  #item@2@0@0@0@1#   #item@7700@0@0@0@2#  b", "a <color=white>[<link=\"item@2@0@0@0@1\">Item 2</link>]</color> <color=white>[<link=\"item@7700@0@0@0@2\">Item 7700</link>]</color> b")]
    [InlineData("#item@2@0@0@0@1##item@7700@0@0@0@2#", "<color=white>[<link=\"item@7700@0@0@0@2\">Item 7700</link>]</color>")]
    [InlineData("no <b>tags</b>  here", "no b>tags/b>  here")]
    public void Item_link_tokens_become_checked_markup(string typed, string sent) =>
        Assert.Equal(new ItemLinking.Conversion(sent, null), ItemLinking.Convert(typed, Catalogue.Contains, id => "Item " + id));

    /// <summary>
    /// One bad token rejects the whole line: the converted text is null and only the error is
    /// returned. When several fields are wrong, as in "2@x@25@x@q", the quality error is the one
    /// reported. A token with too few fields is stopped with no error text at all.
    /// </summary>
    [Theory]
    [InlineData("#item@x@0@0@0@1#", "Invalid Item ID (only numbers)")]
    [InlineData("#item@9@0@0@0@1#", "Item ID doesnt exist")]
    [InlineData("#item@2@0@0@0@1#,", "Invalid Item ID (only numbers)")]
    [InlineData("#item@2@501@0@0@1#", "Invalid item upgrade (numbers only from 0-500)")]
    [InlineData("#item@2@0@1,2,3,4@0@1#", "Invalid amount of mods (max 3)")]
    [InlineData("#item@2@0@25@0@1#", "Invalid mod (use 0 for none or 1-24 for an specific mod)")]
    [InlineData("#item@2@0@0@x@1#", "Invalid enchant (numbers only)")]
    [InlineData("#item@2@x@25@x@q#", "Invalid item quality (numbers only 0-80)")]
    [InlineData("#item@2@0@0#", null)]
    public void A_bad_token_stops_the_line_with_its_error(string typed, string? error) =>
        Assert.Equal(new ItemLinking.Conversion(null, error), ItemLinking.Convert(typed, Catalogue.Contains, id => "Item " + id));

    [Fact]
    public void Clicked_link_ids_give_an_item_a_web_address_or_an_error()
    {
        // Reads the same field order as a typed token, and again drops the zero mod: "3,0,17"
        // gives 3 and 17.
        var item = ItemLinking.ReadClick("item@2@5@3,0,17@1@42", Catalogue.Contains).Item!.Value;
        Assert.Equal((2, 5, "3,17", 1, 42), (item.Id, item.Upgrade, string.Join(",", item.Mods), item.Enchant, item.Quality));
        Assert.Equal("https://example.org/a@b", ItemLinking.ReadClick("link@https://example.org/a@b", Catalogue.Contains).WebAddress);
        Assert.Equal("Invalid item upgrade (numbers only from 0-15)", ItemLinking.ReadClick("item@2@501@0@0@1", Catalogue.Contains).Error);
        Assert.Equal("Nothing to link", ItemLinking.ReadClick("gold@5", Catalogue.Contains).Error);
        // With the quality field missing the result is entirely empty: no item, no address and no
        // error, unlike the unknown "gold" kind above.
        Assert.Equal(default, ItemLinking.ReadClick("item@2@0@0@0", Catalogue.Contains));
    }

    /// <summary>
    /// An item link is rebuilt from its id, so the sender's red colour and the name "Excalibur"
    /// give way to white and the catalogue's "Item 2". An unknown item, a javascript address or an
    /// item link without the usual brackets and colour is not rebuilt; its "&lt;" becomes
    /// "&lt;lt&gt;", which makes the tag show as plain text.
    /// </summary>
    [Theory]
    [InlineData("<b>big</b>", "<lt>b>big<lt>/b>")]
    [InlineData("<color=#ff0000>[<link=\"item@2@0@0@0@1\">Excalibur</link>]</color>", "<color=white>[<link=\"item@2@0@0@0@1\">Item 2</link>]</color>")]
    [InlineData("[<link=\"item@9@0@0@0@1\">Fake</link>]", "[<lt>link=\"item@9@0@0@0@1\">Fake<lt>/link>]")]
    [InlineData("see <link=\"link@https://example.org/x\">here</link>", "see <link=\"link@https://example.org/x\">here</link>")]
    [InlineData("<link=\"link@javascript:alert(1)\">x</link>", "<lt>link=\"link@javascript:alert(1)\">x<lt>/link>")]
    [InlineData("<link=\"item@2@0@0@0@1\">raw</link>", "<lt>link=\"item@2@0@0@0@1\">raw<lt>/link>")]
    public void Outside_text_keeps_only_rebuilt_links_and_shows_every_other_tag_literally(string received, string shown) =>
        Assert.Equal(shown, ChatText.FromOutside(received, Catalogue.Contains, id => "Item " + id));
}
