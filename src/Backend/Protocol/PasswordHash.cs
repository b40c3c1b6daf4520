using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Copperpot.Backend;

/// <summary>
/// PBKDF2 with HMAC-SHA-512, by which logins keep their passwords. Through the framework, the system's library sets up
/// and tears down an HMAC at every one of the many rounds, and freeing and wiping those contexts took about a third
/// of a login's processor time. Here the two keyed SHA-512 states are made once and copied at each round, hashed by the
/// same library's digest: the result is the framework's, byte for byte, at the same strength. Where that library or its
/// digest is missing, or does not give the framework's result at the start, the framework hashes.
/// </summary>
public static unsafe class PasswordHash
{
    const int BlockBytes = 128;
    const int DigestBytes = 64;

    /// <summary>Room for the library's SHA-512 context, which takes 216 bytes, with some to spare.</summary>
    const int ContextBytes = 256;

    // Before the library, whose check at the start encodes with it.
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    static readonly Digest? Library = Load();

    /// <summary>Whether the rounds run on the library's digest rather than through the framework.</summary>
    public static bool Direct => Library is not null;

    /// <summary>As <see cref="Rfc2898DeriveBytes.Pbkdf2(string, byte[], int, HashAlgorithmName, int)"/> with SHA-512.</summary>
    public static byte[] Pbkdf2Sha512(string password, byte[] salt, int rounds, int length)
    {
        if (
            Library is not { } library
            || rounds < 1
            || length is < 1 or > DigestBytes
            || !Encoded(password, out var key)
        )
            return Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA512, length);
        try
        {
            return library.Derive(key, salt, rounds, length);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
    }

    /// <summary>The password's UTF-8, as the framework encodes it; false for text that is not whole UTF-16.</summary>
    static bool Encoded(string password, out byte[] key)
    {
        try
        {
            key = Strict.GetBytes(password);
            return true;
        }
        catch (EncoderFallbackException)
        {
            key = [];
            return false;
        }
    }

    static Digest? Load()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        foreach (var name in (string[])["libcrypto.so.3", "libcrypto.so.1.1"])
        {
            if (!NativeLibrary.TryLoad(name, out var handle))
                continue;
            if (
                NativeLibrary.TryGetExport(handle, "SHA512_Init", out var init)
                && NativeLibrary.TryGetExport(handle, "SHA512_Update", out var update)
                && NativeLibrary.TryGetExport(handle, "SHA512_Final", out var final)
            )
            {
                var digest = new Digest(
                    (delegate* unmanaged[SuppressGCTransition]<byte*, int>)init,
                    (delegate* unmanaged[SuppressGCTransition]<byte*, byte*, nuint, int>)update,
                    (delegate* unmanaged[SuppressGCTransition]<byte*, byte*, int>)final
                );
                if (digest.AgreesWithTheFramework())
                    return digest;
            }
            NativeLibrary.Free(handle);
        }
        return null;
    }

    /// <summary>
    /// The library's SHA-512, on contexts that stand on the caller's stack. Each call hashes a block or two, in well
    /// under a microsecond, and neither blocks nor calls back: it is made without the runtime's transition out of
    /// managed code, which cost a tenth of the rounds' time.
    /// </summary>
    sealed class Digest(
        delegate* unmanaged[SuppressGCTransition]<byte*, int> init,
        delegate* unmanaged[SuppressGCTransition]<byte*, byte*, nuint, int> update,
        delegate* unmanaged[SuppressGCTransition]<byte*, byte*, int> final
    )
    {
        /// <summary>A context of a different shape than the one assumed here would give other bytes.</summary>
        public bool AgreesWithTheFramework()
        {
            byte[] salt = [1, 2, 3, 4, 5, 6, 7, 8];
            // One key shorter than a block and one longer, which is hashed first.
            foreach (var password in (string[])["kettle", new string('k', BlockBytes + 3)])
            {
                var expected = Rfc2898DeriveBytes.Pbkdf2(password, salt, 3, HashAlgorithmName.SHA512, DigestBytes);
                if (!Derive(Strict.GetBytes(password), salt, 3, DigestBytes).AsSpan().SequenceEqual(expected))
                    return false;
            }
            return true;
        }

        public byte[] Derive(byte[] key, byte[] salt, int rounds, int length)
        {
            var inner = stackalloc byte[ContextBytes];
            var outer = stackalloc byte[ContextBytes];
            var work = stackalloc byte[ContextBytes];
            var u = stackalloc byte[DigestBytes];
            Span<byte> sum = stackalloc byte[DigestBytes];
            try
            {
                Span<byte> shortened = stackalloc byte[DigestBytes];
                scoped ReadOnlySpan<byte> keyed = key;
                if (key.Length > BlockBytes)
                {
                    SHA512.HashData(key, shortened);
                    keyed = shortened;
                }
                Keyed(inner, keyed, 0x36);
                Keyed(outer, keyed, 0x5c);
                CryptographicOperations.ZeroMemory(shortened);

                // The first round hashes the salt and the block's number, 1: one block is all that is asked for.
                Start(work, inner);
                fixed (byte* s = salt)
                    Check(update(work, s, (nuint)salt.Length));
                var number = stackalloc byte[] { 0, 0, 0, 1 };
                Check(update(work, number, 4));
                Check(final(u, work));
                Round(work, outer, u);
                new ReadOnlySpan<byte>(u, DigestBytes).CopyTo(sum);
                for (var i = 1; i < rounds; i++)
                {
                    Round(work, inner, u);
                    Round(work, outer, u);
                    Fold(sum, new ReadOnlySpan<byte>(u, DigestBytes));
                }
                return sum[..length].ToArray();
            }
            finally
            {
                foreach (var context in (nint[])[(nint)inner, (nint)outer, (nint)work])
                    CryptographicOperations.ZeroMemory(new Span<byte>((byte*)context, ContextBytes));
                CryptographicOperations.ZeroMemory(new Span<byte>(u, DigestBytes));
                CryptographicOperations.ZeroMemory(sum);
            }
        }

        /// <summary>A context that has taken the key's block, padded with <paramref name="pad"/>.</summary>
        void Keyed(byte* context, ReadOnlySpan<byte> key, byte pad)
        {
            var block = stackalloc byte[BlockBytes];
            var padded = new Span<byte>(block, BlockBytes);
            padded.Fill(pad);
            for (var i = 0; i < key.Length; i++)
                padded[i] ^= key[i];
            Check(init(context));
            Check(update(context, block, BlockBytes));
            CryptographicOperations.ZeroMemory(padded);
        }

        /// <summary>Hashes <paramref name="digest"/> on a copy of a keyed context, into itself.</summary>
        void Round(byte* work, byte* keyed, byte* digest)
        {
            Start(work, keyed);
            Check(update(work, digest, DigestBytes));
            Check(final(digest, work));
        }

        static void Start(byte* work, byte* keyed) =>
            new ReadOnlySpan<byte>(keyed, ContextBytes).CopyTo(new Span<byte>(work, ContextBytes));

        static void Fold(Span<byte> sum, ReadOnlySpan<byte> round)
        {
            var into = MemoryMarshal.Cast<byte, ulong>(sum);
            var from = MemoryMarshal.Cast<byte, ulong>(round);
            for (var i = 0; i < into.Length; i++)
                into[i] ^= from[i];
        }

        static void Check(int succeeded)
        {
            if (succeeded != 1)
                throw new CryptographicException("The system's SHA-512 failed");
        }
    }
}
