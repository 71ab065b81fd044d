/*
 * Seals and unseals bytes through one shared routine, which copies the data to unmanaged memory,
 * calls crypt32 and copies the answer back into a managed array. A failed call surfaces as a
 * Win32Exception.
 */
using System.ComponentModel;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Engine.Platform.Secrets;

/// <summary>The Windows data protection API, scoped to the current user, called directly.</summary>
[SupportedOSPlatform("windows")]
internal static class WindowsDataProtection
{
    public static byte[] Protect(byte[] data) => Transform(data, protect: true);

    public static byte[] Unprotect(byte[] data) => Transform(data, protect: false);

    private static byte[] Transform(byte[] data, bool protect)
    {
        // Empty data still gets a one-byte block, while Size stays 0.
        var input = new Blob { Size = data.Length, Data = Marshal.AllocHGlobal(Math.Max(data.Length, 1)) };
        var output = default(Blob);
        try
        {
            Marshal.Copy(data, 0, input.Data, data.Length);
            bool done = protect
                ? CryptProtectData(ref input, null, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, UiForbidden, ref output)
                : CryptUnprotectData(ref input, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, UiForbidden, ref output);
            // The error code is available only because the imports set SetLastError.
            if (!done)
                throw new Win32Exception(Marshal.GetLastWin32Error());
            var result = new byte[output.Size];
            Marshal.Copy(output.Data, result, 0, output.Size);
            return result;
        }
        finally
        {
            // The two blocks have different owners: the input came from AllocHGlobal, the output
            // was allocated by the API and must go to LocalFree. Output stays zero when the call
            // produced nothing.
            Marshal.FreeHGlobal(input.Data);
            if (output.Data != IntPtr.Zero)
                LocalFree(output.Data);
        }
    }

    /// <summary>
    /// Makes the call fail instead of showing a prompt.
    /// </summary>
    private const int UiForbidden = 0x1;

    /// <summary>
    /// Passed by reference to native code, so field order and types must match its layout: 32-bit
    /// size, then pointer.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Blob
    {
        public int Size;
        public IntPtr Data;
    }

    [DllImport("crypt32.dll", SetLastError = true, CharSet = CharSet.Unicode)]
    private static extern bool CryptProtectData(ref Blob dataIn, string? description, IntPtr entropy, IntPtr reserved, IntPtr prompt, int flags, ref Blob dataOut);

    [DllImport("crypt32.dll", SetLastError = true, CharSet = CharSet.Unicode)]
    private static extern bool CryptUnprotectData(ref Blob dataIn, IntPtr description, IntPtr entropy, IntPtr reserved, IntPtr prompt, int flags, ref Blob dataOut);

    [DllImport("kernel32.dll")]
    private static extern IntPtr LocalFree(IntPtr memory);
}
