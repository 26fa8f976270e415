namespace Golf.LocalServer.Accounts;

/// <summary>One player's record against another: the matches he finished ahead of him, and behind him.</summary>
public sealed class HeadToHeadRecord
{
    public int Victories { get; set; }
    public int Defeats { get; set; }
}
