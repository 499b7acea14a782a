/*
 * Turns history events into the UTF-8 JSON that HistoryFile stores one to a line, and turns such
 * lines back into events. The property "t" names the kind of event and decides which record Parse
 * builds. Serialise and Parse each spell out the property names, so a new or renamed one has to
 * change in both, and lines already on disk must still parse. HistoryFile counts a line that comes
 * back as null as skipped and reads on.
 */
using System.Globalization;
using System.Text.Json;

namespace KucukManav.Game.Family;

/// <summary>An event as one line of JSON (without the line break), and back.</summary>
public static class HistoryLine
{
    public static byte[] Serialise(HistoryEvent historyEvent)
    {
        using var buffer = new MemoryStream();
        // Without indentation, and with control characters in strings escaped, the JSON holds no
        // raw line break, which is what lets HistoryFile use one as its separator.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            switch (historyEvent)
            {
                case LevelPlayed level:
                    json.WriteString("t", "level");
                    WriteTime(json, level.At);
                    json.WriteNumber("level", level.Level);
                    json.WriteNumber("stars", level.Stars);
                    json.WriteNumber("cash", level.Cash);
                    json.WriteNumber("points", level.Points);
                    json.WriteNumber("right", level.RightServes);
                    json.WriteNumber("wrong", level.WrongServes);
                    // Kept to hundredths: 61.237 is stored as 61.24, so an event read back can
                    // differ slightly from the one written.
                    json.WriteNumber("seconds", Math.Round(level.Seconds, 2));
                    break;
                case LetterHeard letter:
                    json.WriteString("t", "letter");
                    WriteTime(json, letter.At);
                    json.WriteString("letter", letter.Letter);
                    break;
                case CardOpened card:
                    json.WriteString("t", "card");
                    WriteTime(json, card.At);
                    json.WriteString("good", card.Good);
                    break;
                default:
                    throw new ArgumentException($"{historyEvent.GetType().Name} has no stored form.");
            }
            json.WriteEndObject();
        }
        // Taken only after the writer's block has closed, because disposing the writer flushes its
        // remaining bytes into the buffer.
        return buffer.ToArray();
    }

    /// <summary>The event a line holds, or null when the line is not one this game wrote.</summary>
    public static HistoryEvent? Parse(ReadOnlySpan<byte> line)
    {
        try
        {
            var reader = new Utf8JsonReader(line);
            using var document = JsonDocument.ParseValue(ref reader);
            var root = document.RootElement;
            // Must match the format in WriteTime; "O" keeps the fraction of a second and the
            // offset, so the local time comes back exactly.
            var at = DateTimeOffset.ParseExact(root.GetProperty("at").GetString()!, "O",
                CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            return root.GetProperty("t").GetString() switch
            {
                "level" => new LevelPlayed(at, Int(root, "level"), Int(root, "stars"), Int(root, "cash"),
                    Int(root, "points"), Int(root, "right"), Int(root, "wrong"),
                    root.GetProperty("seconds").GetDouble()),
                "letter" => new LetterHeard(at, root.GetProperty("letter").GetString()!),
                "card" => new CardOpened(at, root.GetProperty("good").GetString()!),
                _ => null,
            };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException
                                      or KeyNotFoundException or ArgumentException)
        {
            // A missing property, a wrong JSON type, a malformed time or a number that does not
            // fit an int ends here, so a bad line costs one event and not the whole history.
            return null;
        }
    }

    private static int Int(JsonElement root, string name) => root.GetProperty(name).GetInt32();

    private static void WriteTime(Utf8JsonWriter json, DateTimeOffset at) =>
        json.WriteString("at", at.ToString("O", CultureInfo.InvariantCulture));
}
