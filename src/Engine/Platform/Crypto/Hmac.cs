using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform.Crypto;

/// <summary>HMAC-SHA256 over ASCII text: characters outside ASCII count as "?", as the account service expects.</summary>
public static class Hmac
{
    public static byte[] Sha256(string data, string key) =>
        HMACSHA256.HashData(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(data));

    /// <summary>The signature as 64 lower-case hexadecimal digits.</summary>
    public static string Sha256Hex(string data, string key) => Convert.ToHexStringLower(Sha256(data, key));
}
