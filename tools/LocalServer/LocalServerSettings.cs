using System.Text.Json;
using System.Text.Json.Nodes;

namespace Golf.LocalServer;

/// <summary>
/// The local server's own settings, read once from "settings.json" in its data folder (optional):
/// <c>tutorialVersion</c> "v2" (the default) tags every new account "tuto_v2", "v1" gives new
/// accounts no tutorial tag. A file that does not read keeps the defaults, logged.
/// </summary>
public sealed class LocalServerSettings
{
    public const string FILE_NAME = "settings.json";
    public const string TUTORIAL_V1 = "v1", TUTORIAL_V2 = "v2";

    public string TutorialVersion { get; private init; } = TUTORIAL_V2;

    /// <summary>The tags a new account starts with.</summary>
    public IReadOnlyList<string> NewAccountTags => TutorialVersion == TUTORIAL_V1 ? [] : [Golf.Wire.Constants.TAG_TUTO_V2];

    public static LocalServerSettings Read(string dataFolder, Action<string> log)
    {
        var path = Path.Combine(dataFolder, FILE_NAME);
        if (!File.Exists(path)) return new LocalServerSettings();
        try
        {
            var version = JsonNode.Parse(File.ReadAllText(path))?["tutorialVersion"]?.GetValue<string>();
            if (version is TUTORIAL_V1 or TUTORIAL_V2) return new LocalServerSettings { TutorialVersion = version };
            log($"{FILE_NAME}: tutorialVersion '{version}' is neither {TUTORIAL_V1} nor {TUTORIAL_V2}; using {TUTORIAL_V2}");
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            log($"{FILE_NAME} does not read ({e.Message}); using the defaults");
        }
        return new LocalServerSettings();
    }
}
