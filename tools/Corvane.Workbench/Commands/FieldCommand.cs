using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Workbench;

/// <summary>Fingerprints of battlefields, for telling whether two devices would build the same one.</summary>
public static class FieldCommand
{
    /// <summary>Covers all that play depends on: the ground, the layout, every prop, and the ids sent over the wire.</summary>
    public static string Fingerprint(MapGenerator map)
    {
        var text = new StringBuilder();
        text.AppendJoin(' ', map.ZoneCenters).AppendJoin(' ', map.Road).AppendJoin(' ', map.Craters);
        // Hit points are rounded: their last bit depends on the processor, and only the host's decide anything.
        foreach (var prop in map.propsRoot!.Children)
            text.Append((prop.Name, prop.Position, prop.Rotation, prop.LocalScale))
                .Append((prop.Get<Wreck>()?.NetId, prop.Get<Wreck>()?.MaxHP.ToString("0.0")));
        text.AppendJoin(' ', map.NeutralBlocks.Select(block => block.Node.Position));

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(MemoryMarshal.AsBytes(map.terrain.Data.Heights));
        hash.AppendData(Encoding.UTF8.GetBytes(text.ToString()));
        return Convert.ToHexStringLower(hash.GetCurrentHash(), 0, 8);
    }

    [Command(
        "field [--seed N] [--count N] [--map ID] [--quality N] [--mobile]",
        "Prints each seed and the fingerprint of its battlefield. Two devices can meet only if theirs agree."
    )]
    static int Run(Arguments arguments)
    {
        var options = arguments.Staging();
        Device.IsMobile = arguments.Has("mobile");
        foreach (var seed in Enumerable.Range(options.Seed, arguments.Number<int>("count") ?? 1))
        {
            Stage.Boot(options with { Seed = seed });
            Console.WriteLine($"{seed} {Fingerprint(Stage.Match.map)}");
        }
        return 0;
    }
}
