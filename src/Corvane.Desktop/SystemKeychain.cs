using System.Text;
using Microsoft.Identity.Client.Extensions.Msal;

namespace Corvane.Desktop;

/// <summary>The desktop's keyring on Linux, the keychain on macOS, and files sealed to the user's login on Windows.</summary>
/// <param name="folder">The settings to which the secrets belong: a game with other settings has other secrets.</param>
public sealed class SystemKeychain(string folder) : ISecretStore
{
    bool verified;

    public string Read(string name)
    {
        var secret = "";
        With(name, entry => secret = Encoding.UTF8.GetString(entry.ReadData()));
        return secret;
    }

    public void Write(string name, string secret) =>
        With(
            name,
            entry =>
            {
                if (secret == "")
                    entry.Clear();
                else
                    entry.WriteData(Encoding.UTF8.GetBytes(secret));
            }
        );

    void With(string name, Action<Storage> work)
    {
        try
        {
            var entry = Storage.Create(PlaceOf(name));
            if (!verified)
                entry.VerifyPersistence();
            verified = true;
            work(entry);
        }
        // Each platform fails in its own way, down to a missing library.
        catch (Exception problem)
        {
            throw new IOException($"The system's keychain cannot be used: {problem.GetBaseException().Message}");
        }
    }

    StorageCreationProperties PlaceOf(string name) =>
        new StorageCreationPropertiesBuilder(name, folder)
            .WithMacKeyChain("Corvane", Path.Combine(folder, name))
            .WithLinuxKeyring(
                "game.corvane",
                "default",
                $"Corvane ({name})",
                new("name", name),
                new("settings", folder)
            )
            .Build();
}
