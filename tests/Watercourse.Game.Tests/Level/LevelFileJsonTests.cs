/*
 * Tests the JSON form of a level record in both directions. Sample records are written, parsed
 * back and compared; the written text is also inspected for member order, text and number format.
 * Malformed documents must be refused by a false result, a null record and a one-line reason
 * instead of an exception. A fixity list shorter than the piece list is legal and must be neither
 * padded nor rejected.
 */
using System.Text.Json;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

public class LevelFileJsonTests
{
    /// <summary>
    /// Two pieces with a single fijo entry: the four piece lists must agree in length, but fijo may
    /// be shorter.
    /// </summary>
    private const string Valid = """{"fijo":["Y"],"level":3,"pieza":["A","B"],"positionx":[1,2],"positiony":[3,4],"positionz":[5,6]}""";

    public static TheoryData<string> Samples => [.. SampleSaves.Names];

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_record_survives_the_json_form_bit_for_bit(string sample)
    {
        Save save = SampleSaves.Get(sample);
        if (sample == "extreme numbers")
        {
            // JSON names NaN but cannot carry its payload bits.
            save.positiony[0] = float.NaN;
        }

        string json = LevelFileJson.Write(save);

        // The parser's error is passed as the assertion message, so a failing sample tells why it
        // was refused.
        Assert.True(LevelFileJson.TryParse(json, out Save? back, out string error), error);
        SaveAssert.Equal(save, back);
    }

    [Fact]
    public void The_document_has_the_record_members_in_record_order_with_lists_as_stored()
    {
        Save save = SampleSaves.Board(["Y"], ["Cañería", "B"]);
        // 0.1f has no exact binary form. Widened to a double it would print as
        // 0.10000000149011612, so the check for "0.1" shows that the shortest 32-bit form is
        // written.
        save.positionx[1] = 0.1f;

        string json = LevelFileJson.Write(save);
        using JsonDocument document = JsonDocument.Parse(json);

        Assert.Equal(
            new[] { "fijo", "level", "pieza", "positionx", "positiony", "positionz" },
            document.RootElement.EnumerateObject().Select(p => p.Name));
        // One entry for two pieces shows that the list is written at its stored length.
        Assert.Equal(1, document.RootElement.GetProperty("fijo").GetArrayLength());
        Assert.Contains("\"Cañería\"", json, StringComparison.Ordinal);
        Assert.Equal("0.1", document.RootElement.GetProperty("positionx")[1].GetRawText());
    }

    /// <summary>
    /// The rows also fix which problem is reported first: the documents with a repeated or unknown
    /// member lack others too, yet the repeated or unknown one is named. 1e39 is a valid JSON
    /// number but exceeds the largest 32-bit float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "the document is a JSON array, not an object")]
    [InlineData("""{"fijo":[],"level":1}""", "member \"pieza\" is missing")]
    [InlineData("""{"fijo":[],"fijo":[],"level":1}""", "member \"fijo\" appears twice")]
    [InlineData("""{"fijo":[],"lvl":1}""", "unknown member \"lvl\"")]
    [InlineData("""{"fijo":["N", 2],"level":1,"pieza":[],"positionx":[],"positiony":[],"positionz":[]}""", "fijo[1] is a JSON number, not a string")]
    [InlineData("""{"fijo":[],"level":1.5,"pieza":[],"positionx":[],"positiony":[],"positionz":[]}""", "level is not a 32-bit integer")]
    [InlineData("""{"fijo":[],"level":1,"pieza":"A","positionx":[],"positiony":[],"positionz":[]}""", "pieza is a JSON string, not an array")]
    [InlineData("""{"fijo":[],"level":1,"pieza":["A"],"positionx":[1e39],"positiony":[0],"positionz":[0]}""", "positionx[0] (1e39) is outside the range of a 32-bit float")]
    [InlineData("""{"fijo":[],"level":1,"pieza":["A"],"positionx":["inf"],"positiony":[0],"positionz":[0]}""", "positionx[0] is a string other than")]
    [InlineData("""{"fijo":[],"level":1,"pieza":["A"],"positionx":[null],"positiony":[0],"positionz":[0]}""", "positionx[0] is a JSON null, not a number")]
    [InlineData("""{"fijo":["\ud800"],"level":1,"pieza":[],"positionx":[],"positiony":[],"positionz":[]}""", "fijo[0] is not valid Unicode text")]
    [InlineData("""{"fijo":[],"level":1,"pieza":["A","B"],"positionx":[1,2],"positiony":[1],"positionz":[1,2]}""", "pieza has 2 entries but positionx, positiony, positionz have 2, 1, 2")]
    [InlineData("""{"fijo":[],""", "")]
    public void Documents_that_are_not_levels_are_refused_with_the_reason(string json, string reason)
    {
        Assert.False(LevelFileJson.TryParse(json, out Save? save, out string error));
        Assert.Null(save);
        // Only the beginning is compared, so a message may go on with further detail.
        Assert.StartsWith(reason, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_short_fijo_is_accepted_as_it_stands()
    {
        Assert.True(LevelFileJson.TryParse(Valid, out Save? save, out _));
        Assert.Equal(new[] { "Y" }, save.fijo);
        // Index 1 lies beyond the single stored entry, and the lookup answers "N" instead of
        // failing.
        Assert.Equal("N", save.FixityCode(1));
    }
}
