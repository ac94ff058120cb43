using System.Runtime.InteropServices;
using Corvane;
using Corvane.Content;
using Corvane.Desktop;

// A player's build keeps quiet, unless it is asked not to.
#if DEBUG
var logging = true;
#else
var logging = Environment.GetEnvironmentVariable("CORVANE_LOG") == "1";
#endif
if (logging)
    Log.Written += (severity, message) => Console.Error.WriteLine($"{severity}: {message}");

Device.Arguments = args;
Preferences.Open(UserFolders.PreferencesFile);
Keychain.Open(new SystemKeychain(UserFolders.Settings), Online.Secrets);
Catalogue.Install();

try
{
    using var window = Window.Open("Corvane", 1280, 720);
    using var speakers = Speakers.Open(AudioManager.ClipsInUse());
    using var microphone = new Microphone();
    Device.Microphone = microphone;
    BattleWorld.Start();
    Precompiler.Start(Game.ShotCode);
    using var logOut = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
    MainLoop.Run(window, speakers);
    World.Close();
    Preferences.Save();
    Keychain.Flush();
    return 0;
}
catch (NoDisplayException problem)
{
    Console.Error.WriteLine(problem.Message);
    return 1;
}

// Left to the runtime, the process would die without taking leave of an opponent.
static void QuitInOrder(PosixSignalContext signal)
{
    signal.Cancel = true;
    World.Post(World.Quit);
}
