using System.Text;

namespace Corvane.Desktop;

/// <summary>Assembles one stage's text from the embedded shader files.</summary>
internal static class ShaderSource
{
    const string Include = "#include \"";

    public static string Assemble(string name, string defines, int quality)
    {
        var text = new StringBuilder("#version 330 core\n");
        text.Append($"#define QUALITY {quality}\n");
        text.Append($"#define SHADOW_SIZE {SunShadows.SizeAt(quality)}\n");
        text.Append($"#define MAX_LIGHTS {PointLights.MaxPerDraw}\n");
        foreach (var define in defines.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            text.Append($"#define {define}\n");
        Append(text, name);
        return text.ToString();
    }

    // Each file guards itself, as an include may stand in a branch that the preprocessor drops.
    static void Append(StringBuilder text, string name)
    {
        using var file = new StreamReader(
            typeof(ShaderSource).Assembly.GetManifestResourceStream($"{name}.glsl")
                ?? throw new FileNotFoundException($"There is no shader {name}.")
        );
        var guard = $"INCLUDED_{name.Replace('-', '_')}";
        text.Append($"#ifndef {guard}\n#define {guard}\n");
        var joined = false;
        while (file.ReadLine() is { } line)
        {
            if (!joined && line.StartsWith(Include, StringComparison.Ordinal))
                Append(text, line.Split('"')[1]);
            else if (joined = line.EndsWith('\\')) // This version of the language has no line continuation.
                text.Append(line.AsSpan(..^1));
            else
                text.Append(line).Append('\n');
        }
        text.Append("#endif\n");
    }
}
