using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessera.Platform.Storage;

/// <summary>
/// The preferences file: one JSON object, each key mapped to {"int": n} or {"text": "..."}
/// so that an integer and a text that looks like one stay apart.
/// </summary>
internal static class PreferencesFileFormat
{
    private const string IntTag = "int";
    private const string TextTag = "text";

    // How a key whose own name is not valid text is named in the list of skipped keys.
    private const string UnreadableName = "(a key whose name is not valid text)";

    // Stored texts hold XML: the default encoder would write every <, > and " as a six-character escape,
    // tripling the saved game's size and the time to write it. The file is read by this program alone,
    // never embedded in a page, so the relaxed encoder (which still escapes what JSON requires) is safe.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Every value is two levels deep. A value nested deeper is one unreadable value, not an unreadable
    // file, so the reader takes any depth; it walks the file once, skipping such a value in linear time
    // (a parsed document takes time that grows with the square of the depth: 13 s at 100,000 levels).
    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = int.MaxValue };

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Sorted so that the same content always gives the same file.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (values[key])
                {
                    case int number:
                        writer.WriteNumber(IntTag, number);
                        break;
                    case string text:
                        writer.WriteString(TextTag, text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file's bytes. Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/>
    /// when the file as a whole is unusable; entries of the wrong shape are skipped and named in
    /// <paramref name="badKeys"/>.
    /// </summary>
    public static Dictionary<string, object> Read(byte[] bytes, out List<string> badKeys)
    {
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        if (!reader.Read())
        {
            throw new JsonException("the file holds no JSON value");
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new InvalidDataException($"expected a JSON object, found {reader.TokenType}");
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        badKeys = [];
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var key = TryGetText(ref reader);
            Next(ref reader);
            if (TryReadValue(ref reader, out var value) && key is not null)
            {
                values[key] = value;
            }
            else
            {
                badKeys.Add(key ?? UnreadableName);
            }
        }

        // Anything after the object but white space makes the reader throw.
        if (reader.Read())
        {
            throw new JsonException("more after the file's object");
        }

        return values;
    }

    // Reads the value the reader stands on, leaving it on the value's last token.
    private static bool TryReadValue(ref Utf8JsonReader reader, out object value)
    {
        value = 0;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return false;
        }

        var depth = reader.CurrentDepth;
        var read = Next(ref reader) == JsonTokenType.PropertyName && TryReadTagged(ref reader, out value)
            && Next(ref reader) == JsonTokenType.EndObject;
        // The rest of a value of the wrong shape, however deep.
        while (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != depth)
        {
            reader.Skip();
            Next(ref reader);
        }

        return read;
    }

    // On a property name inside a value: {"int": n} or {"text": "..."}.
    private static bool TryReadTagged(ref Utf8JsonReader reader, out object value)
    {
        value = 0;
        var tag = TryGetText(ref reader);
        Next(ref reader);
        if (tag == IntTag && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number))
        {
            value = number;
            return true;
        }

        if (tag == TextTag && reader.TokenType == JsonTokenType.String && TryGetText(ref reader) is { } text)
        {
            value = text;
            return true;
        }

        return false;
    }

    // A name or text the reader stands on, or null when it is not valid text: a byte that is not UTF-8,
    // or an escaped half of a surrogate pair. The reader takes both as JSON; only the text cannot be made.
    private static string? TryGetText(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("the file ends inside its object");
}
