using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;

namespace Corvane.Service;

/// <summary>Makes what must not be guessed, and hashes what must not be stored.</summary>
static class Secrets
{
    /// <summary>No I or O, which are misread, and no other vowel, so that a code spells nothing.</summary>
    public const string CodeLetters = "BCDFGHJKLMNPQRSTVWXZ";

    static readonly PasswordHasher<string> Hasher = new();
    static readonly Lazy<string> NobodysHash = new(() => HashPassword(NewToken()));

    public static string NewToken() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    /// <summary>A code for one player to read out to another.</summary>
    public static string NewCode(int length, Func<string, bool> isTaken, string symbols = CodeLetters)
    {
        string code;
        do code = RandomNumberGenerator.GetString(symbols, length);
        while (isTaken(code));
        return code;
    }

    /// <summary>For tokens and device secrets, which are long and random, and so need neither salt nor stretching.</summary>
    public static string Digest(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static string HashPassword(string password) => Hasher.HashPassword("", password);

    /// <summary>Takes as long with no hash as with one, so the time does not tell which addresses have accounts.</summary>
    public static bool Verify(string? hash, string password) =>
        Hasher.VerifyHashedPassword("", hash ?? NobodysHash.Value, password) != PasswordVerificationResult.Failed;
}
