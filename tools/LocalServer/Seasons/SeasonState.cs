namespace Golf.LocalServer.Seasons;

/// <summary>The season calendar as the server keeps it ("seasons.json"): the running season and the last one's board.</summary>
public sealed class SeasonState
{
    public int Num { get; set; }
    public long StartTS { get; set; }
    public long EndTS { get; set; }

    /// <summary>The ranked board at the last season's end, best first; empty before a first season ended.</summary>
    public List<SeasonBoardRow> LastBoard { get; set; } = [];
    public int LastNum { get; set; }
}

/// <summary>One account's line of an ended season's ranked board.</summary>
public sealed class SeasonBoardRow
{
    public string Key { get; set; } = "";
    public long GolfUID { get; set; }
    public string? GolfNickname { get; set; }
    public long AvatarCode { get; set; } = -1;
    public long XP { get; set; }
    public string? Country { get; set; }
    public string? TeamKey { get; set; }
    public string? RankKey { get; set; }
    public int RankNotches { get; set; }
    public float Elo { get; set; }
    public int Victories { get; set; }
    public int Games { get; set; }
    public int Place { get; set; }
}
