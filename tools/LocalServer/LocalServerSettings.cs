using System.Text.Json;
using System.Text.Json.Nodes;

namespace Golf.LocalServer;

/// <summary>
/// The local server's own settings, read once from "settings.json" in its data folder (optional):
/// <c>tutorialVersion</c> "v2" tags every new account "tuto_v2", "v1" gives new accounts no tutorial
/// tag; a file that names neither leaves the version to the house rule (newAccount.tutorialVersion).
/// A file that does not read keeps the defaults, logged.
/// </summary>
public sealed class LocalServerSettings
{
    public const string FILE_NAME = "settings.json";
    public const string TUTORIAL_V1 = "v1", TUTORIAL_V2 = "v2";

    /// <summary>The version the file names, or none (the house rule's then).</summary>
    public string? TutorialVersion { get; private init; }

    /// <summary>The tags a new account starts with: the file's version wins over the house rule's.</summary>
    public IReadOnlyList<string> NewAccountTags(string houseVersion) =>
        (TutorialVersion ?? houseVersion) == TUTORIAL_V1 ? [] : [Golf.Wire.Constants.TAG_TUTO_V2];

    public static LocalServerSettings Read(string dataFolder, Action<string> log)
    {
        var path = Path.Combine(dataFolder, FILE_NAME);
        if (!File.Exists(path)) return new LocalServerSettings();
        try
        {
            var version = JsonNode.Parse(File.ReadAllText(path))?["tutorialVersion"]?.GetValue<string>();
            if (version is null or TUTORIAL_V1 or TUTORIAL_V2) return new LocalServerSettings { TutorialVersion = version };
            log($"{FILE_NAME}: tutorialVersion '{version}' is neither {TUTORIAL_V1} nor {TUTORIAL_V2}; using the house rule's");
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            log($"{FILE_NAME} does not read ({e.Message}); using the defaults");
        }
        return new LocalServerSettings();
    }
}
