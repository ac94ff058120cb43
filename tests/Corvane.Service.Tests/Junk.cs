using System.Text;

namespace Corvane.Service.Tests;

/// <summary>Seeded nonsense that is near enough to the wire's records to get past the first check.</summary>
sealed class Junk(int seed)
{
    // csharpier-ignore
    static readonly string[] TextFields =
    [
        "t", "d", "token", "sid", "v", "callsign", "device_secret", "email", "password", "who", "reason", "details",
        "code", "map", "text",
    ];

    // csharpier-ignore
    static readonly string[] NumberFields =
    [
        "last", "user_id", "match_id", "mode", "side", "weather", "time", "i", "turn", "current", "winner",
    ];

    static readonly string[] OtherFields = ["modes", "ranked", "accept", "fog", "b"];

    // csharpier-ignore
    static readonly string[] Texts =
    [
        "\"\"", "\"Bystander\"", "\"afk\"", "\"corvane-2\"", "\"'; DROP TABLE accounts; --\"", "\"%\"", "\"../../x\"",
        "\"a\\u0000b\"", "\"\\ud800\"", "\"\\ud83d\\udca5@\\u202e\"", $"\"{new string('9', 40)}\"",
        $"\"x{new string('\u00e9', 119)}\\ud83d\\udca5\"", $"\"{new string('\u00e9', 119)}\\ud83d\\udca5\"",
    ];

    static readonly string[] Numbers =
    [
        "0",
        "1",
        "2",
        "-1",
        "-2",
        "2147483647",
        "-2147483648",
        "2147483648",
        "0.5",
        "1e999",
    ];

    // csharpier-ignore
    static readonly string[] Others =
    [
        "null", "true", "[]", "[0]", "[-1,7]", "[null]", "{}", "{\"shots\":-5,\"hits\":2147483647}", new('[', 200),
    ];

    readonly Random random = new(seed);

    public bool OneIn(int times) => random.Next(times) == 0;

    public T Any<T>(T[] choices) => choices[random.Next(choices.Length)];

    public string InAddress() => Uri.EscapeDataString(Value());

    /// <summary>An object of the wire's fields with awkward values, some of the wrong type; cut short or damaged at times.</summary>
    public byte[] Record()
    {
        var fields = Some(TextFields, Texts).Concat(Some(NumberFields, Numbers)).Concat(Some(OtherFields, Others));
        var bytes = Encoding.UTF8.GetBytes(OneIn(10) ? Value() : $"{{{string.Join(',', fields)}}}");
        if (OneIn(8))
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return OneIn(8) ? bytes[..random.Next(bytes.Length)] : bytes;
    }

    IEnumerable<string> Some(string[] fields, string[] values) =>
        fields.Where(_ => OneIn(3)).Select(field => $"\"{field}\":{(OneIn(6) ? Value() : Any(values))}");

    string Value() => Any(Any([Texts, Numbers, Others]));
}
