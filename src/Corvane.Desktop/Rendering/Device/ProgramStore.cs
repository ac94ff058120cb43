using System.Security.Cryptography;
using System.Text;
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>
/// Keeps linked programs between runs, where the driver can hand them out, so that a later run links none. Each file is
/// named by a hash of the program's whole text and the driver's name and version, so a change to either never loads a
/// stale one; a program that the driver turns down is compiled again, and its file written anew.
/// </summary>
internal sealed unsafe class ProgramStore
{
    readonly GL gl;
    readonly string? folder;
    readonly string driver;
    bool broken;

    /// <param name="folder">None keeps nothing.</param>
    public ProgramStore(GL gl, string? folder)
    {
        this.gl = gl;
        driver =
            $"{gl.GetStringS(StringName.Vendor)}\n{gl.GetStringS(StringName.Renderer)}\n{gl.GetStringS(StringName.Version)}";
        if (gl.GetInteger(GLEnum.NumProgramBinaryFormats) > 0)
            this.folder = folder;
    }

    /// <summary>Whether programs are kept at all.</summary>
    public bool Keeps => folder is not null && !broken;

    /// <summary>Loads the program made of these stages into <paramref name="program"/>, if it was kept and is taken.</summary>
    public bool TryLoad(uint program, string vertex, string fragment)
    {
        if (!Keeps)
            return false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FileOf(vertex, fragment));
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (bytes.Length <= sizeof(uint))
            return false;
        var format = BitConverter.ToUInt32(bytes);
        fixed (byte* binary = &bytes[sizeof(uint)])
            gl.ProgramBinary(program, (GLEnum)format, binary, (uint)(bytes.Length - sizeof(uint)));
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0;
    }

    /// <summary>Asks the driver to keep what it needs to hand the program out. Before it is linked.</summary>
    public void Prepare(uint program)
    {
        if (Keeps)
            gl.ProgramParameter(program, ProgramParameterPName.BinaryRetrievableHint, 1);
    }

    /// <summary>Writes a freshly linked program to its file.</summary>
    public void Keep(uint program, string vertex, string fragment)
    {
        if (!Keeps)
            return;
        var length = gl.GetProgram(program, ProgramPropertyARB.ProgramBinaryLength);
        if (length <= 0)
            return;
        var bytes = new byte[sizeof(uint) + length];
        GLEnum format;
        fixed (byte* binary = &bytes[sizeof(uint)])
            gl.GetProgramBinary(program, (uint)length, out _, out format, binary);
        BitConverter.TryWriteBytes(bytes, (uint)format);
        var file = FileOf(vertex, fragment);
        // Written aside and then moved, so that another copy of the game never reads half a program.
        var aside = $"{file}.{Environment.ProcessId}";
        try
        {
            Directory.CreateDirectory(folder!);
            File.WriteAllBytes(aside, bytes);
            File.Move(aside, file, overwrite: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            broken = true;
            Log.Info($"Linked programs cannot be kept in {folder}: {problem.Message}");
        }
    }

    string FileOf(string vertex, string fragment)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{driver}\0{vertex}\0{fragment}"));
        return Path.Combine(folder!, $"{Convert.ToHexStringLower(hash)}.bin");
    }
}
