using System.Text.Json;
using System.Text.Json.Serialization;

namespace Golf.LocalServer.Rules;

/// <summary>
/// The rules this server sets where the game leaves them to its server (how much XP a match earns, a
/// spin's odds, a new account's purse ...), read once from "HouseRules.json". The file beside the build
/// holds the shipped values, which are also the defaults here; a missing or damaged file keeps every
/// default, with one log line. Each area is a section of its own (a record in its own file); a section
/// or a value the file leaves out keeps its default. tools/LocalServer/README.md lists every rule (H1, H2 ...).
/// </summary>
public sealed record HouseRules
{
    public const string FILE_NAME = "HouseRules.json";

    public ProgressRules Progress { get; init; } = new();
    public EconomyRules Economy { get; init; } = new();
    public OpponentRules Opponent { get; init; } = new();
    public SeasonRules Seasons { get; init; } = new();
    public CupRules Cups { get; init; } = new();
    public GroupGameRules GroupGames { get; init; } = new();
    public BigTournamentRules BigTournament { get; init; } = new();
    public ChallengeRules Challenges { get; init; } = new();
    public NewAccountRules NewAccount { get; init; } = new();
    public BonusRules Bonuses { get; init; } = new();
    public EventRules Events { get; init; } = new();
    public CardEventRules CardEvent { get; init; } = new();
    public TeamRules Teams { get; init; } = new();
    public PromotionRules Promotions { get; init; } = new();

    /// <summary>The shipped file: beside the running build.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FILE_NAME);

    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt rule would otherwise be ignored without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The rules of a file; the defaults, logged once, when it is missing or does not read.</summary>
    public static HouseRules Load(string path, Action<string> log)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log($"{FILE_NAME}: none at {path}; using the defaults");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            log($"{FILE_NAME} at {path} does not read ({e.Message}); using the defaults");
        }
        return new HouseRules();
    }

    /// <summary>The rules of a file's text; throws <see cref="JsonException"/> when it does not read.</summary>
    public static HouseRules Parse(string json) =>
        JsonSerializer.Deserialize<HouseRules>(json, s_options) ?? throw new JsonException("the file holds null");
}
