using System.Text.Json;
using System.Text.Json.Nodes;
using Tessera.Platform.App;

namespace Tessera.Platform.Storage;

/// <summary>Settings kept as one JSON object, read from "settings.json" in the data folder or from a text.</summary>
public sealed class JsonSettings : ISettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    // Hand-edited files are small; anything larger is a mistake, not settings.
    private const int MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    private readonly JsonObject values;
    private readonly ILog? log;
    private readonly string? path;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Settings in memory only, from a JSON text (empty or null: no settings); a bad text gives none.</summary>
    public JsonSettings(string? json = null, ILog? log = null)
    {
        this.log = log;
        values = Parse(json, "settings text");
    }

    private JsonSettings(string path, string? json, ILog log)
    {
        this.path = path;
        this.log = log;
        values = Parse(json, path);
    }

    /// <summary>Reads the data folder's settings file; a missing file gives defaults, an unreadable one a log line and defaults.</summary>
    public static JsonSettings Load(string folder, ILog log)
    {
        var path = Path.GetFullPath(Path.Combine(folder, FileName));
        string? json = null;
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxFileBytes)
            {
                log.Error($"settings: {path} is {info.Length} bytes, too large to be settings; using defaults");
            }
            else if (info.Exists)
            {
                json = File.ReadAllText(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: cannot read {path} ({ex.Message}); using defaults");
        }

        return new JsonSettings(path, json, log);
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        Read(key, out var node) && node!.GetValueKind() == JsonValueKind.String
            ? node.GetValue<string>()
            : Wrong(key, node, "a text", defaultValue);

    /// <inheritdoc />
    public bool GetBool(string key, bool defaultValue = false) =>
        Read(key, out var node) && node!.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? node.GetValue<bool>()
            : Wrong(key, node, "true or false", defaultValue);

    /// <inheritdoc />
    public double GetNumber(string key, double defaultValue, double min = double.MinValue, double max = double.MaxValue)
    {
        if (Read(key, out var node) && node!.GetValueKind() == JsonValueKind.Number)
        {
            var number = node.GetValue<double>();
            if (double.IsFinite(number) && number >= min && number <= max)
            {
                return number;
            }
        }

        return Wrong(key, node, $"a number from {min} to {max}", defaultValue);
    }

    /// <inheritdoc />
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc />
    public void SetString(string key, string value) => values[key] = JsonValue.Create(value);

    /// <inheritdoc />
    public void SetBool(string key, bool value) => values[key] = JsonValue.Create(value);

    /// <inheritdoc />
    public void SetNumber(string key, double value) => values[key] = JsonValue.Create(value);

    /// <inheritdoc />
    public void Save()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(values, WriteOptions));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Error($"settings: cannot write {path}: {ex.Message}");
        }
    }

    private bool Read(string key, out JsonNode? node) => values.TryGetPropertyValue(key, out node) && node is not null;

    private T Wrong<T>(string key, JsonNode? node, string expected, T defaultValue)
    {
        // An absent key is normal; a present one of the wrong kind is worth one line, once.
        if (values.ContainsKey(key) && reported.Add(key))
        {
            log?.Error($"settings: \"{key}\" should be {expected}, found {node?.ToJsonString() ?? "null"}; using {defaultValue}");
        }

        return defaultValue;
    }

    private JsonObject Parse(string? json, string source)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return new JsonObject();
        }

        try
        {
            if (JsonNode.Parse(json, documentOptions: ReadOptions) is JsonObject parsed)
            {
                return parsed;
            }

            log?.Error($"settings: {source} is not a JSON object; using defaults");
        }
        catch (JsonException ex)
        {
            log?.Error($"settings: {source} is not valid JSON ({ex.Message}); using defaults");
        }

        return new JsonObject();
    }
}
