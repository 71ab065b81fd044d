using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Harness.World;

/// <summary>
/// The stand-in account service: a test account, registration, and the login tokens the game servers check. A
/// registration must carry the signature made with the shared key and salt, when the world has them.
/// </summary>
public sealed class Accounts(string signingKey = "", string signingSalt = "")
{
    public const string TestUser = "player";
    public const string TestPassword = "player";
    /// <summary>A second account, in no guild, to invite or to found one.</summary>
    public const string SecondUser = "friend";
    public const string SecondPassword = "friend";

    readonly ConcurrentDictionary<string, string> passwords = new(StringComparer.Ordinal) { [TestUser] = TestPassword, [SecondUser] = SecondPassword };
    readonly ConcurrentDictionary<string, string> tokens = new(StringComparer.Ordinal);

    public string Login(IReadOnlyDictionary<string, string> query)
    {
        var user = query.GetValueOrDefault("user", "");
        if (!passwords.TryGetValue(user, out var password) || password != query.GetValueOrDefault("pass"))
            return "#Error# Wrong user name or password.";
        var token = Guid.NewGuid().ToString("N");
        tokens[token] = user;
        return "welcome-access-granted," + token;
    }

    public string Register(IReadOnlyDictionary<string, string> query)
    {
        var user = query.GetValueOrDefault("user", "");
        if (user.Length == 0) return "Error: a user name is needed.";
        if (!Signed(user, query.GetValueOrDefault("date", ""))) return "Error: the registration is not signed with the shared key.";
        return passwords.TryAdd(user, query.GetValueOrDefault("pass", ""))
            ? $"Congratulations, the account {user} was created. You can log in now."
            : "Error: that user name is taken.";
    }

    bool Signed(string user, string signature) =>
        signingKey.Length == 0 || signingSalt.Length == 0 ||
        signature == Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.ASCII.GetBytes(signingKey), Encoding.ASCII.GetBytes(user + signingSalt)));

    /// <summary>The account that a login token belongs to, or null.</summary>
    public string? UserOf(string token) => tokens.GetValueOrDefault(token);
}
