using System.Text.Json;
using System.Text.Json.Nodes;
using Tessera.Platform.App;

namespace Tessera.Platform.Storage;

/// <summary>
/// Settings kept as one JSON object, read from a file in the data folder ("settings.json" unless named)
/// or from a text. The program only reads them: a file edited by hand is never written back.
/// </summary>
public sealed class JsonSettings : ISettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    // Hand-edited files are small; anything larger is a mistake, not settings.
    private const int MaxFileBytes = 1 << 20;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
        // Which of two values a key means is a guess; a file that says both is not read.
        AllowDuplicateProperties = false,
    };

    private readonly JsonObject values;
    private readonly ILog? log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Settings in memory only, from a JSON text (empty or null: no settings); a bad text gives none.</summary>
    public JsonSettings(string? json = null, ILog? log = null)
    {
        this.log = log;
        values = Parse(json, out var problem) ?? new JsonObject();
        if (problem is not null)
            log?.Error($"settings: the settings text {problem}; using defaults");
    }

    private JsonSettings(JsonObject values, ILog log)
    {
        this.values = values;
        this.log = log;
    }

    /// <summary>
    /// Reads a settings file of the data folder; a missing file gives defaults. A file that cannot be read as
    /// settings is set aside under a new name, with one log line, and the defaults apply.
    /// </summary>
    public static JsonSettings Load(string folder, ILog log, string fileName = FileName)
    {
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        string? problem;
        JsonObject? parsed = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return new JsonSettings(new JsonObject(), log);
            problem = info.Length > MaxFileBytes
                ? $"is {info.Length} bytes, too large to be settings"
                : (parsed = Parse(File.ReadAllText(path), out var parseProblem)) is null ? parseProblem : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: cannot read {path} ({ex.Message}); using defaults");
            return new JsonSettings(new JsonObject(), log);
        }

        if (problem is not null)
            SetAside(path, problem, log);
        return new JsonSettings(parsed ?? new JsonObject(), log);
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

    // The object a text holds, or null with what is wrong with it.
    private static JsonObject? Parse(string? json, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(json))
            return new JsonObject();
        try
        {
            if (JsonNode.Parse(json, documentOptions: ReadOptions) is JsonObject parsed)
                return parsed;
            problem = "is not a JSON object";
        }
        catch (JsonException ex)
        {
            problem = $"is not valid JSON ({ex.Message})";
        }

        return null;
    }

    private static void SetAside(string path, string problem, ILog log)
    {
        try
        {
            var asidePath = CorruptFile.SetAside(path);
            log.Error($"settings: {path} {problem}; moved to {asidePath}, using defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: {path} {problem}; could not set it aside ({ex.Message}); using defaults");
        }
    }
}
