using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>A test of the game against a scripted service.</summary>
public abstract class OnlineTest : MatchTest
{
    protected const string Lost = "Lost the line to the front";

    protected static Online Wire => Online.Ensure();

    public override void Dispose()
    {
        Device.Microphone = null;
        base.Dispose();
    }

    /// <summary>The service, and an empty world with no menus.</summary>
    protected static ScriptedService Bare(ISecretStore? secrets = null)
    {
        Stage.Clear(Field);
        Keychain.Open(secrets);
        return new();
    }

    /// <summary>Makes a request, and waits for how it ends.</summary>
    protected static (bool Ok, string? Words) Await(Action<Outcome> request)
    {
        (bool, string?)? outcome = null;
        request((ok, words) => outcome = (ok, words));
        Stage.Await(() => outcome is not null);
        return outcome!.Value;
    }

    protected static void Enlist()
    {
        Await(Wire.SignIn);
        Assert.True(Await(done => Wire.CreateGuest("Whizzbang", done)).Ok);
    }

    /// <summary>A keychain that works until it is locked.</summary>
    protected sealed class Secrets : Dictionary<string, string>, ISecretStore
    {
        public bool Locked { get; init; }

        public string Read(string name) => Locked ? throw new IOException() : this.GetValueOrDefault(name, "");

        public void Write(string name, string secret) => this[name] = Locked ? throw new IOException() : secret;
    }
}
