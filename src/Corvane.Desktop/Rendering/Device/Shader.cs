/*
 * Builds a program from the vertex and fragment texts of one named source, and sets its uniforms.
 * The constructor first tries the ProgramStore, and otherwise compiles, links and stores the
 * result. Gpu.Shader caches instances by name, defines and quality, so this work is done once for
 * each combination. Set acts on whichever program is in use, hence Use must come before it.
 */
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>A linked program and its uniforms. Call <see cref="Use"/> before setting any.</summary>
internal sealed unsafe class Shader
{
    readonly GL gl;
    readonly uint program;

    // Names are literals, so they are told apart by identity, which saves hashing them at every draw.
    readonly Dictionary<string, int> locations = new(ReferenceEqualityComparer.Instance);

    public Shader(Gpu gpu, string name, string defines)
    {
        gl = gpu.Gl;
        program = gpu.Create(GlKind.Program);
        var vertexText = ShaderSource.Assemble(name, $"VERTEX {defines}", gpu.Quality);
        var fragmentText = ShaderSource.Assemble(name, $"FRAGMENT {defines}", gpu.Quality);
        // One that the driver turns down is linked from its text, as if it had never been kept.
        if (!gpu.Programs.TryLoad(program, vertexText, fragmentText))
        {
            Link(gpu.Programs, name, vertexText, fragmentText);
            // Link throws on failure, so only a program that linked is stored.
            gpu.Programs.Keep(program, vertexText, fragmentText);
        }

        // The sampler units stay with the program, so setting them once here is enough, whether it
        // was loaded or linked.
        Use();
        foreach (var (sampler, unit) in SharedUnit.Samplers)
            Set(sampler, unit);
    }

    public Shader Use()
    {
        gl.UseProgram(program);
        return this;
    }

    public void Set(string name, int value) => gl.Uniform1(Locate(name), value);

    public void Set(string name, float value) => gl.Uniform1(Locate(name), value);

    public void Set(string name, Vector2 v) => gl.Uniform2(Locate(name), v.X, v.Y);

    public void Set(string name, Vector3 v) => gl.Uniform3(Locate(name), v.X, v.Y, v.Z);

    public void Set(string name, Vector4 v) => gl.Uniform4(Locate(name), v.X, v.Y, v.Z, v.W);

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            gl.Uniform4(Locate(name), (uint)values.Length, (float*)first);
    }

    int Locate(string name)
    {
        // Literals are interned, so a repeated literal is found by reference. A name built at run
        // time misses and asks the driver again, but interning the key keeps it to one entry. An
        // unknown uniform gives -1, which OpenGL ignores when it is set.
        if (!locations.TryGetValue(name, out var location))
            locations[string.Intern(name)] = location = gl.GetUniformLocation(program, name);
        return location;
    }

    void Link(ProgramStore programs, string name, string vertexText, string fragmentText)
    {
        var vertex = Attach(ShaderType.VertexShader, name, vertexText);
        var fragment = Attach(ShaderType.FragmentShader, name, fragmentText);
        // The hint takes effect at the next link, so it has to come before LinkProgram.
        programs.Prepare(program);
        gl.LinkProgram(program);
        // While they are attached, the driver keeps all that it parsed.
        gl.DetachShader(program, vertex);
        gl.DetachShader(program, fragment);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"Shader {name} does not link: {gl.GetProgramInfoLog(program)}");
    }

    uint Attach(ShaderType stage, string name, string source)
    {
        var shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{stage} {name} does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(program, shader);
        // An attached shader is only marked here; the driver frees it when Link detaches it, so
        // the returned id still serves for that.
        gl.DeleteShader(shader);
        return shader;
    }
}
