using System.Text;

namespace Engine.Platform.Secrets;

/// <summary>
/// Secrets by name, one file each in a folder of their own. On Windows the bytes are sealed with the
/// user's data protection; elsewhere the file and its folder are readable by the user alone.
/// Values never reach the log.
/// </summary>
public sealed class ProtectedStore(string folder, Log log)
{
    /// <summary>Largest stored value file read; a larger one is unreadable.</summary>
    public const long MaxFileBytes = 64 * 1024;
    private const UnixFileMode UserFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode UserFolder = UserFile | UnixFileMode.UserExecute;

    /// <summary>The stored value, or "" when there is none or it cannot be read.</summary>
    public string Get(string name)
    {
        string path = PathOf(name);
        try
        {
            if (!File.Exists(path))
                return "";
            return Encoding.UTF8.GetString(Open(BoundedFile.ReadAllBytes(path, MaxFileBytes)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            log.Warning($"Protected value {name} cannot be read: {e.GetType().Name}");
            return "";
        }
    }

    /// <summary>Stores <paramref name="value"/>; an empty value forgets the name.</summary>
    public void Set(string name, string value)
    {
        string path = PathOf(name);
        try
        {
            if (value.Length == 0)
                File.Delete(path);
            else
                Write(path, Seal(Encoding.UTF8.GetBytes(value)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            log.Warning($"Protected value {name} cannot be stored: {e.GetType().Name}");
        }
    }

    private string PathOf(string name)
    {
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            throw new ArgumentException("A protected value's name is letters, digits, '_' and '-' only.", nameof(name));
        return Path.Combine(folder, name);
    }

    private void Write(string path, byte[] bytes)
    {
        // Written beside the target with the final mode from its creation, then moved over it.
        string temporary = path + ".new";
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, bytes);
        }
        else
        {
            Directory.CreateDirectory(folder, UserFolder);
            File.SetUnixFileMode(folder, UserFolder);
            File.Delete(temporary);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = UserFile };
            using var file = new FileStream(temporary, options);
            File.SetUnixFileMode(file.SafeFileHandle, UserFile);
            file.Write(bytes);
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static byte[] Seal(byte[] plain) => OperatingSystem.IsWindows() ? WindowsDataProtection.Protect(plain) : plain;

    private static byte[] Open(byte[] stored) => OperatingSystem.IsWindows() ? WindowsDataProtection.Unprotect(stored) : stored;
}
