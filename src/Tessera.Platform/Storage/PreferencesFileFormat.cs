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

    // Stored texts hold XML: the default encoder would write every <, > and " as a six-character escape,
    // tripling the saved game's size and the time to write it. The file is read by this program alone,
    // never embedded in a page, so the relaxed encoder (which still escapes what JSON requires) is safe.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Every value is two levels deep. A value nested deeper is one unreadable value, not an unreadable
    // file: the reader's default depth limit would throw for the whole file and cost every other key.
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = int.MaxValue };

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
        using var document = JsonDocument.Parse(bytes, ReaderOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"expected a JSON object, found {document.RootElement.ValueKind}");
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        badKeys = [];
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (TryReadValue(entry.Value, out var value))
            {
                values[entry.Name] = value;
            }
            else
            {
                badKeys.Add(entry.Name);
            }
        }

        return values;
    }

    private static bool TryReadValue(JsonElement element, out object value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var count = 0;
        var tagged = default(JsonProperty);
        foreach (var property in element.EnumerateObject())
        {
            tagged = property;
            count++;
        }

        if (count != 1)
        {
            return false;
        }

        if (tagged.Name == IntTag && tagged.Value.ValueKind == JsonValueKind.Number
            && tagged.Value.TryGetInt32(out var number))
        {
            value = number;
            return true;
        }

        if (tagged.Name == TextTag && tagged.Value.ValueKind == JsonValueKind.String)
        {
            value = tagged.Value.GetString()!;
            return true;
        }

        return false;
    }
}
