using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Corvane.Service;

/// <summary>Reads and writes the records of the wire, whose fields are named in snake case.</summary>
static class Wire
{
    public static readonly JsonSerializerOptions Options = new()
    {
        // The shared records name their fields as they are written; the service's own readings of the battle's messages
        // are cased as C# has it.
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        RespectNullableAnnotations = true,
        // Nothing here is put into a web page, and the strict encoder spends six bytes on each quote of a payload.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { LeaveOutUnfilled } },
    };

    /// <summary>What the service never fills it does not write: the game takes an absent field as an empty one.</summary>
    static void LeaveOutUnfilled(JsonTypeInfo type)
    {
        foreach (var field in type.Properties)
            if (field.AttributeProvider?.IsDefined(typeof(UnfilledAttribute), inherit: false) == true)
                field.ShouldSerialize = (_, value) => value is not (null or "" or false or 0);
    }

    public static string Write(object record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Null when the text is not such a record.</summary>
    public static T? TryRead<T>(ReadOnlySpan<byte> utf8)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(utf8, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static T? TryRead<T>(string text)
        where T : class => TryRead<T>(System.Text.Encoding.UTF8.GetBytes(text));

    public static T Read<T>(string text)
        where T : class => TryRead<T>(text) ?? throw Garbled();

    public static Refusal Garbled() => Refusal.Invalid("The message came through garbled.");
}
