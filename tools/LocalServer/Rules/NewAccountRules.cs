namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "newAccount" section: what a new account starts with besides the catalog's full energy and the default ball.</summary>
public sealed record NewAccountRules
{
    public long Coins { get; init; } = 500;
    public long Diamonds { get; init; } = 20;

    /// <summary>The cards a new account holds, by catalog key: the first game's win shows the first one as its reward.</summary>
    public IReadOnlyList<string> FirstCards { get; init; } = ["Card.Force1"];

    /// <summary>The first game of a new account: "v2" tags it "tuto_v2", "v1" leaves it untagged; a data folder's settings.json naming one wins.</summary>
    public string TutorialVersion { get; init; } = LocalServerSettings.TUTORIAL_V2;
}
