using System.Security.Cryptography;

namespace Cashroll.Desktop.Host;

/// <summary>
/// Loads the system's cipher library on a worker thread while the window opens. The boot scene's first
/// frame reads the encrypted prefs (AES) under hashed keys (MD5); without this it loaded the library
/// itself, about 12 ms of that frame. Nothing of the game is touched: only the loaded library is shared.
/// </summary>
public static class CipherWarmup
{
    /// <summary>Starts the warm-up; returns at once.</summary>
    public static void Start() => ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);

    /// <summary>One block decrypted and encrypted with a zero key, and one hash; false when the library fails (the game then meets the failure itself).</summary>
    internal static bool Run()
    {
        try
        {
            using var aes = Aes.Create();
            aes.Padding = PaddingMode.Zeros;
            byte[] key = new byte[32], iv = new byte[16], block = new byte[16];
            using (ICryptoTransform decrypt = aes.CreateDecryptor(key, iv)) decrypt.TransformFinalBlock(block, 0, block.Length);
            using (ICryptoTransform encrypt = aes.CreateEncryptor(key, iv)) encrypt.TransformFinalBlock(block, 0, block.Length);
            MD5.HashData(block);
            return true;
        }
        catch (Exception e) when (e is CryptographicException or PlatformNotSupportedException or DllNotFoundException)
        {
            return false;
        }
    }
}
