/*
 * Turns records into compact JSON and back through one shared set of serializer options. Writing
 * goes straight to the serializer. Reading first parses the text and copies it without its nulls,
 * then deserializes the copy, so a null never overwrites what the constructor set. KeepToFields
 * shapes each type's contract for both directions, and FiniteFloat checks floats on the way in.
 * Bad text surfaces as JsonException, which TryRead turns into false.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Corvane.Engine;

/// <summary>
/// Compact JSON for plain records: public fields by exact name, in order of declaration. Floats read back exactly, and a
/// field that is absent or null keeps the value that the record's constructor gave it.
/// </summary>
public static class Json
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        MaxDepth = 32,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new FiniteFloat() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepToFields } },
    };

    /// <summary>
    /// Passes the runtime type, since the declared type, object, has no fields to write.
    /// </summary>
    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <exception cref="JsonException">The text is empty, malformed, or not such a record.</exception>
    public static T Read<T>(string? text)
        where T : class, new() =>
        JsonSerializer.Deserialize<T>(WithoutNulls(text ?? ""), Options) ?? throw new JsonException("No record");

    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record)
        where T : class, new()
    {
        try
        {
            record = Read<T>(text);
        }
        catch (JsonException)
        {
            record = null;
        }
        return record is not null;
    }

    /// <summary>The text as UTF-8, less every member and item that is null.</summary>
    static byte[] WithoutNulls(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new() { MaxDepth = Options.MaxDepth });
            using var stream = new MemoryStream(text.Length);
            // The writer buffers, so it must be disposed before ToArray or the end of the text
            // would be missing.
            using (var writer = new Utf8JsonWriter(stream, new() { Encoder = Options.Encoder }))
                CopyWithoutNulls(document.RootElement, writer);
            return stream.ToArray();
        }
        catch (Exception problem) when (problem is ArgumentException or InvalidOperationException)
        {
            // Unpaired surrogates raise these types instead of JsonException; wrapping them lets
            // TryRead return false.
            throw new JsonException("The text is not valid Unicode", problem);
        }
    }

    /// <summary>
    /// Recurses through objects and arrays: {"a":null,"b":[1,null,2]} becomes {"b":[1,2]}, so items
    /// after a null move down one place. A null at the root is still written, and Read then throws
    /// "No record".
    /// </summary>
    static void CopyWithoutNulls(JsonElement element, Utf8JsonWriter writer)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                writer.WriteStartObject();
                foreach (var member in element.EnumerateObject().Where(m => m.Value.ValueKind != JsonValueKind.Null))
                {
                    writer.WritePropertyName(member.Name);
                    CopyWithoutNulls(member.Value, writer);
                }
                writer.WriteEndObject();
                break;
            case JsonValueKind.Array:
                writer.WriteStartArray();
                foreach (var item in element.EnumerateArray().Where(i => i.ValueKind != JsonValueKind.Null))
                    CopyWithoutNulls(item, writer);
                writer.WriteEndArray();
                break;
            default:
                element.WriteTo(writer);
                break;
        }
    }

    /// <summary>
    /// Edits a type's contract when the serializer first builds it. Vector fields get lower-case
    /// names, so X is stored as "x". A null string is written as "", because a null would be
    /// dropped on reading and the constructor's value would come back in its place.
    /// </summary>
    static void KeepToFields(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        // Loops over a snapshot, as removing from the list being enumerated would throw.
        foreach (var member in type.Properties.ToArray())
        {
            if (member.AttributeProvider is not FieldInfo)
                type.Properties.Remove(member);
            else if (type.Type.Namespace == typeof(Vector3).Namespace)
                member.Name = member.Name.ToLowerInvariant();
            else if (member.PropertyType == typeof(string) && member.Get is { } get)
                member.Get = record => get(record) ?? "";
        }
    }

    /// <summary>Refuses a number too large for a float, which would otherwise be read as infinity.</summary>
    sealed class FiniteFloat : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetSingle() is var value && float.IsFinite(value) ? value : throw new JsonException("Not finite");

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }
}
