using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;

namespace Corvane.Workbench;

/// <summary>All of this project's assemblies loaded once more, which gives a second game its own static state.</summary>
sealed class SecondCopy() : AssemblyLoadContext(nameof(SecondCopy))
{
    static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    readonly ConcurrentDictionary<MethodInfo, (MethodInfo Method, object? Target)> twins = [];

    /// <summary>Calls the copy's own version of a static method or of a lambda that captures nothing.</summary>
    public object? Call(Delegate code, params object?[] arguments)
    {
        var (method, target) = twins.GetOrAdd(code.Method, TwinOf);
        var carried = arguments.Zip(method.GetParameters(), (value, wanted) => Carry(value, wanted.ParameterType));
        var result = method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [.. carried], null);
        return Carry(result, code.Method.ReturnType);
    }

    protected override Assembly? Load(AssemblyName name) =>
        name.Name!.StartsWith(nameof(Corvane), StringComparison.Ordinal)
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll"))
            : null;

    /// <summary>The two copies share the standard library's types but none of ours, whose values cross as JSON.</summary>
    static object? Carry(object? value, Type type) =>
        value is null || type.IsInstanceOfType(value)
            ? value
            : JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(value, WithFields), type, WithFields);

    (MethodInfo, object?) TwinOf(MethodInfo original)
    {
        var module = LoadFromAssemblyName(original.Module.Assembly.GetName()).ManifestModule;
        var twin = (MethodInfo)module.ResolveMethod(original.MetadataToken)!;
        if (twin.IsStatic)
            return (twin, null);
        var captured = twin.DeclaringType!.GetFields(
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
        );
        return captured.Length == 0
            ? (twin, Activator.CreateInstance(twin.DeclaringType))
            : throw new ArgumentException($"{original.Name} captures {captured[0].Name}: pass it as the argument");
    }
}
