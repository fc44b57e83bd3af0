using System.Security.Cryptography;
using System.Text.Json;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Storage;

/// <summary>Secrets (the player's password) kept on disk encrypted, never in the clear.</summary>
/// <remarks>
/// The secrets are one JSON map encrypted with AES-256-GCM into "credentials.bin": a format tag, a fresh
/// 12-byte nonce per write, the 16-byte authentication tag and the ciphertext. The 32-byte key is made at
/// random the first time and kept in "credentials.key" in the same data folder, readable and writable by
/// the owner only (on Windows the access rules of the user's profile folder apply). This keeps the secret
/// out of the preferences, out of logs and out of any copy of the credentials file alone, and away from
/// other users of the machine; like the phone keychains it stands in for, it does not protect against code
/// running as the same user. A file that fails authentication (damaged, tampered with, or its key lost) is
/// kept aside and the store starts empty: the player logs in again. Every change is written at once,
/// atomically.
/// </remarks>
public sealed class CredentialStore
{
    public const string FileName = "credentials.bin";
    public const string KeyFileName = "credentials.key";

    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly byte[] Format = "TPC1"u8.ToArray();

    private readonly string _path;
    private readonly string _keyPath;
    private readonly EngineLog _log;
    private readonly TimeProvider _clock;
    private Dictionary<string, string>? _secrets;

    public CredentialStore(string folder, EngineLog log, TimeProvider clock)
    {
        _path = Path.Combine(folder, FileName);
        _keyPath = Path.Combine(folder, KeyFileName);
        _log = log;
        _clock = clock;
    }

    /// <summary>The secret stored under the name, or null.</summary>
    public string? Get(string name) => Secrets.GetValueOrDefault(name);

    /// <summary>Stores the secret; false when it could not be written (it is then kept for this run only).</summary>
    public bool Set(string name, string secret)
    {
        Secrets[name] = secret;
        return Persist();
    }

    /// <summary>Removes the secret; false when the change could not be written.</summary>
    public bool Delete(string name) => !Secrets.Remove(name) || Persist();

    private Dictionary<string, string> Secrets => _secrets ??= Load();

    private Dictionary<string, string> Load()
    {
        if (!File.Exists(_path))
            return [];
        try
        {
            var key = File.Exists(_keyPath) ? File.ReadAllBytes(_keyPath) : null;
            var sealedBytes = File.ReadAllBytes(_path);
            if (key is { Length: KeySize } && Open(key, sealedBytes) is { } plain
                && JsonSerializer.Deserialize<Dictionary<string, string>>(plain) is { } secrets)
                return secrets;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException
                                              or CryptographicException)
        {
            _log.LogWarning($"Credentials could not be read: {exception.Message}");
        }
        var aside = AtomicFile.KeepAside(_path, _clock);
        _log.LogWarning($"Credentials file could not be opened; starting empty, file kept as '{aside}'.");
        return [];
    }

    private bool Persist()
    {
        try
        {
            var plain = JsonSerializer.SerializeToUtf8Bytes(Secrets);
            AtomicFile.Write(_path, Seal(LoadOrCreateKey(), plain));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or CryptographicException)
        {
            _log.LogWarning($"Credentials not saved: {exception.Message}");
            return false;
        }
    }

    private byte[] LoadOrCreateKey()
    {
        if (File.Exists(_keyPath))
        {
            var existing = File.ReadAllBytes(_keyPath);
            if (existing.Length == KeySize)
            {
                if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(_keyPath) != OwnerOnly)
                    File.SetUnixFileMode(_keyPath, OwnerOnly);
                return existing;
            }
        }
        var key = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.Write(_keyPath, key, OwnerOnly);
        return key;
    }

    private static byte[] Seal(byte[] key, byte[] plain)
    {
        var output = new byte[Format.Length + NonceSize + TagSize + plain.Length];
        Format.CopyTo(output, 0);
        var nonce = output.AsSpan(Format.Length, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, output.AsSpan(Format.Length + NonceSize + TagSize), output.AsSpan(Format.Length + NonceSize, TagSize), Format);
        return output;
    }

    private static byte[]? Open(byte[] key, byte[] sealedBytes)
    {
        var header = Format.Length + NonceSize + TagSize;
        if (sealedBytes.Length < header || !sealedBytes.AsSpan(0, Format.Length).SequenceEqual(Format))
            return null;
        var plain = new byte[sealedBytes.Length - header];
        using var aes = new AesGcm(key, TagSize);
        aes.Decrypt(sealedBytes.AsSpan(Format.Length, NonceSize), sealedBytes.AsSpan(header),
            sealedBytes.AsSpan(Format.Length + NonceSize, TagSize), plain, Format);
        return plain;
    }
}
