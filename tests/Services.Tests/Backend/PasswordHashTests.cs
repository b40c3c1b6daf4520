using System.Security.Cryptography;
using Copperpot.Backend;

namespace zr.tests;

/// <summary>A saved login's hash must be the one that every earlier server kept for its password.</summary>
public sealed class PasswordHashTests
{
    public static TheoryData<string, int, int> Passwords =>
        new()
        {
            { "open sesame", 1, 32 },
            { "open sesame", 2, 32 },
            { "", 1000, 32 },
            // A key of one block is used as it is; a longer one is hashed first.
            { new string('k', 128), 1000, 32 },
            { new string('k', 129), 1000, 64 },
            { "ünïcødé 🍵 чай", 1000, 32 },
            // Text that is not whole UTF-16 is left to the framework, whose encoding decides.
            { "lone \ud800 surrogate", 10, 32 },
        };

    [Theory]
    [MemberData(nameof(Passwords))]
    public void Hashes_the_same_bytes_as_the_framework(string password, int rounds, int length)
    {
        var salt = Convert.FromHexString("00112233445566778899aabbccddeeff");
        Assert.Equal(
            Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA512, length),
            PasswordHash.Pbkdf2Sha512(password, salt, rounds, length)
        );
    }

    [Fact]
    public void Hashes_on_the_systems_digest_where_the_system_has_it()
    {
        if (OperatingSystem.IsLinux())
            Assert.True(PasswordHash.Direct);
    }
}
