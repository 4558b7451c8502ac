using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Watercourse.Game.Level;

/// <summary>
/// The JSON form of a <see cref="Save"/> for level authors: one object with the record's own member names
/// in the record's order, lists as stored. Floats are written in their shortest round-trip form, so each
/// reads back to the same 32-bit value; the values JSON has no number for are written as the strings
/// "NaN", "Infinity" and "-Infinity".
/// </summary>
public static class LevelFileJson
{
    private static readonly string[] MemberNames = ["fijo", "level", "pieza", "positionx", "positiony", "positionz"];

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,

        // Output for a terminal and a text editor: piece names with accents stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(Save save)
    {
        ArgumentNullException.ThrowIfNull(save);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            WriteStrings(w, "fijo", save.fijo);
            w.WriteNumber("level", save.level);
            WriteStrings(w, "pieza", save.pieza);
            WriteSingles(w, "positionx", save.positionx);
            WriteSingles(w, "positiony", save.positiony);
            WriteSingles(w, "positionz", save.positionz);
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a document of the form <see cref="Write"/> produces. Every member must be present exactly once,
    /// no other member may be, and the piece list and the three position lists must have one length.
    /// </summary>
    public static bool TryParse(string json, [NotNullWhen(true)] out Save? save, out string error)
    {
        save = null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            save = Interpret(document.RootElement);
            error = string.Empty;
            return true;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
        }
        catch (LevelFileJsonException ex)
        {
            error = ex.Message;
        }

        return false;
    }

    private static void WriteStrings(Utf8JsonWriter w, string name, List<string> values)
    {
        w.WriteStartArray(name);
        foreach (string value in values)
        {
            w.WriteStringValue(value);
        }

        w.WriteEndArray();
    }

    private static void WriteSingles(Utf8JsonWriter w, string name, List<float> values)
    {
        w.WriteStartArray(name);
        foreach (float value in values)
        {
            if (float.IsFinite(value))
            {
                w.WriteNumberValue(value);
            }
            else
            {
                w.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            }
        }

        w.WriteEndArray();
    }

    private static Save Interpret(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileJsonException($"the document is a JSON {Kind(root)}, not an object");
        }

        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (JsonProperty property in root.EnumerateObject())
        {
            if (Array.IndexOf(MemberNames, property.Name) < 0)
            {
                throw new LevelFileJsonException($"unknown member \"{property.Name}\" (expected {string.Join(", ", MemberNames)})");
            }

            if (!members.TryAdd(property.Name, property.Value))
            {
                throw new LevelFileJsonException($"member \"{property.Name}\" appears twice");
            }
        }

        foreach (string name in MemberNames)
        {
            if (!members.ContainsKey(name))
            {
                throw new LevelFileJsonException($"member \"{name}\" is missing");
            }
        }

        var save = new Save
        {
            fijo = Strings(members["fijo"], "fijo"),
            level = Int32(members["level"], "level"),
            pieza = Strings(members["pieza"], "pieza"),
            positionx = Singles(members["positionx"], "positionx"),
            positiony = Singles(members["positiony"], "positiony"),
            positionz = Singles(members["positionz"], "positionz"),
        };

        int pieces = save.pieza.Count;
        if (save.positionx.Count != pieces || save.positiony.Count != pieces || save.positionz.Count != pieces)
        {
            throw new LevelFileJsonException(
                $"pieza has {pieces} entries but positionx, positiony, positionz have " +
                $"{save.positionx.Count}, {save.positiony.Count}, {save.positionz.Count}; each piece needs one of each");
        }

        return save;
    }

    private static int Int32(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result)
            ? result
            : throw new LevelFileJsonException($"{name} is not a 32-bit integer");

    private static List<string> Strings(JsonElement array, string name)
    {
        var result = new List<string>(ArrayLength(array, name));
        int i = 0;
        foreach (JsonElement item in array.EnumerateArray())
        {
            result.Add(item.ValueKind == JsonValueKind.String
                ? Text(item, $"{name}[{i}]")
                : throw new LevelFileJsonException($"{name}[{i}] is a JSON {Kind(item)}, not a string"));
            i++;
        }

        return result;
    }

    private static string Text(JsonElement item, string where)
    {
        try
        {
            return item.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate ("\ud800") is valid JSON but no text a level file can hold.
            throw new LevelFileJsonException($"{where} is not valid Unicode text (a lone surrogate)");
        }
    }

    private static List<float> Singles(JsonElement array, string name)
    {
        var result = new List<float>(ArrayLength(array, name));
        int i = 0;
        foreach (JsonElement item in array.EnumerateArray())
        {
            result.Add(Single(item, $"{name}[{i}]"));
            i++;
        }

        return result;
    }

    private static float Single(JsonElement item, string where)
    {
        if (item.ValueKind == JsonValueKind.Number)
        {
            // The parser rounds to the nearest float, so a number printed by Write reads back bit for bit;
            // a number beyond the float range would silently become infinite, and is refused instead.
            return item.TryGetSingle(out float value) && float.IsFinite(value)
                ? value
                : throw new LevelFileJsonException($"{where} ({item.GetRawText()}) is outside the range of a 32-bit float");
        }

        return item.ValueKind == JsonValueKind.String
            ? item.GetString() switch
            {
                "NaN" => float.NaN,
                "Infinity" => float.PositiveInfinity,
                "-Infinity" => float.NegativeInfinity,
                _ => throw new LevelFileJsonException($"{where} is a string other than \"NaN\", \"Infinity\" or \"-Infinity\""),
            }
            : throw new LevelFileJsonException($"{where} is a JSON {Kind(item)}, not a number");
    }

    private static int ArrayLength(JsonElement array, string name) =>
        array.ValueKind == JsonValueKind.Array
            ? array.GetArrayLength()
            : throw new LevelFileJsonException($"{name} is a JSON {Kind(array)}, not an array");

    private static string Kind(JsonElement element) => element.ValueKind.ToString().ToLowerInvariant();
}
