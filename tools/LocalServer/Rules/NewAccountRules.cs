namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "newAccount" section: what a new account starts with besides the catalog's full energy and the default ball.</summary>
public sealed record NewAccountRules
{
    public long Coins { get; init; } = 500;
    public long Diamonds { get; init; } = 20;
}
