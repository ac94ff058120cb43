/*
 * Pins the JSON form of a record by writing and reading the nested Sample class. Its initialisers
 * mostly differ from the zero values of their types, so a default that gets lost on reading shows
 * up. Absent, null and unknown fields keep those defaults, while bad text must throw.
 */
using System.Text.Json;

namespace Corvane.Tests;

public class JsonTests
{
    [Fact]
    public void FieldsAreWrittenInOrderAndFloatsReturnExactly()
    {
        Assert.Equal(
            """{"side":-1,"power":45,"name":"","at":{"x":0,"y":0,"z":0},"turn":{"x":0,"y":0,"z":0,"w":1},"live":true,"ids":[]}""",
            Json.Write(new Sample())
        );

        // BitIncrement gives the very next float after 0.1, which rounding would lose. The name
        // holds a whole record as text, so its escapes are themselves escaped.
        var sent = new Sample
        {
            power = MathF.BitIncrement(0.1f),
            at = new(1e-20f, -3.3f, 7e12f),
            name = Json.Write(new Sample { name = "\"é\n" }),
        };
        var received = Json.Read<Sample>(Json.Write(sent));

        Assert.Equal((sent.power, sent.at), (received.power, received.at));
        Assert.Equal("\"é\n", Json.Read<Sample>(received.name).name);
    }

    [Fact]
    public void AbsentNullAndUnknownFieldsLeaveTheDefaults()
    {
        // "Side" differs from the field only in case and counts as unknown, so its 5 is ignored.
        var read = Json.Read<Sample>("""{"side":null,"ids":null,"power":12,"Side":5,"other":[{}]}""");
        Assert.Equal((-1, 12f, true, 0), (read.side, read.power, read.live, read.ids.Count));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"side":""")]
    [InlineData("""{"side":"left"}""")]
    [InlineData("""{"power":1e99}""")]
    [InlineData("""{"power":NaN}""")]
    [InlineData("""{"name":"\ud800"}""")]
    [InlineData("""{"other":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}""")]
    public void BadTextIsAFailureAndNeverADefaultRecord(string text) =>
        Assert.ThrowsAny<JsonException>(() => Json.Read<Sample>(text));

    sealed class Sample
    {
        public int side = -1;
        public float power = 45f;
        public string? name;
        public Vector3 at;
        public Quaternion turn = Quaternion.Identity;
        public bool live = true;
        public List<int> ids = [];

        /// <summary>
        /// A property, so it must not appear in the written text.
        /// </summary>
        public int NotAField => side;
    }
}
