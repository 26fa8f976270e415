using Golf.Wire;

namespace Golf.Account;

/// <summary>Merging later player messages and the login game data, and the player's end.</summary>
public partial class Player
{
    private bool m_isDestroyed;

    /// <summary>
    /// The client alone keeps the energy: a later player message (a reconnection after an ad or a
    /// purchase) brings the other balances, and the energy stays the one counted here.
    /// </summary>
    private static List<long> _keepingEnergy(List<long> money)
    {
        if (money.Count <= (int)MoneyType.ENERGY) return money;
        var kept = new List<long>(money);
        kept[(int)MoneyType.ENERGY] = M_UNCHANGED;
        return kept;
    }

    /// <summary>Merge of a later player message; objects taken over from it become the player's.</summary>
    public override void UpdateFrom(UserStatusDTO serverDTO)
    {
        base.UpdateFrom(serverDTO);
        if (serverDTO is not Player server || ReferenceEquals(server, this)) return;
        if (server.Email is not null) Email = server.Email;
        if (server.Country is not null) Country = server.Country;
        if (server.Language is not null) Language = server.Language;
        if (server.Nickname is not null) Nickname = server.Nickname;
        if (server.Money is not null) SetMoney(_keepingEnergy(server.Money));

        if (server.GameData is not null)
        {
            GameData = server.GameData;
            server.GameData = null;
        }
        foreach (var part in m_parts)
            if (server.m_parts.Find(p => p.GetType() == part.GetType()) is { } later) part.MergeFrom(later);

        HasSentSocialFriendsToServer = server.HasSentSocialFriendsToServer;
        DroppedConnectionTournamentRoomKey = server.DroppedConnectionTournamentRoomKey;
        ExtraGameAppLogs = server.ExtraGameAppLogs;
        ABGroup = server.ABGroup;
        IsRealUser = server.IsRealUser;
        IsTempUser = server.IsTempUser;
        IsStale = server.IsStale;
        UnlockedFlags = server.UnlockedFlags;
        AdIDAndroid = server.AdIDAndroid;
        AdIDiOS = server.AdIDiOS;
        TeamKey = server.TeamKey;
        WinStreakZenith = server.WinStreakZenith;
        WinStreak2v2 = server.WinStreak2v2;
        LastSeasonPosition = server.LastSeasonPosition;
        SocialAndroidID = server.SocialAndroidID;
        SocialiOSID = server.SocialiOSID;
        ThirdPartyID = server.ThirdPartyID;
    }

    /// <summary>
    /// Takes the login game data's objects over, then drops it; the player's team goes to <paramref name="keepTeam"/>
    /// (the team cache), and the client's own tag rules (<paramref name="localTags"/>) follow the server's tags.
    /// </summary>
    public void UpdateFromPlayerGameData(Action<Team>? keepTeam = null, LocalTagManager? localTags = null)
    {
        if (GameData is not { } data) return;
        Stats?.UpdateFrom(data.PlayerStats);

        if (data.PlayerRank is not null)
        {
            if (PlayerRank is not null) PlayerRank.UpdateFrom(data.PlayerRank);
            else PlayerRank = data.PlayerRank;
        }
        if (data.PlayerResults is not null) { Results?.Destroy(); Results = data.PlayerResults; }
        var keys = Golf.Account.UnreadKeys.Of(data.UnreadKeys);
        foreach (var part in m_parts) part.ReadGameData(keys);

        Tags.UpdateFrom(data.Tags);
        localTags?.SetTagsForPlayer(this, null);

        if (data.EloLimits is not null) EloLimits.Current = data.EloLimits;

        var season = data.CurrSeason ?? new Season { Key = Season.FAKE_KEY, Num = 0, StartDateTS = AccountServices.NowUtcMs };
        Season.Current = season;
        Quorvel.Viz.LocalDB?.Add(season);

        if (data.Pid != 0) Pid = data.Pid;
        GocEndTS = data.GocEndTS;
        if (data.Team is not null) keepTeam?.Invoke(data.Team);
        if (data.BigTournamentData is not null)
        {
            if (PlayerBigTournamentData.Current is { } current) current.UpdateFrom(data.BigTournamentData);
            else PlayerBigTournamentData.Current = data.BigTournamentData;
        }

        data.Destroy();
        GameData = null;
    }

    /// <summary>Destroys every owned object once; a second call does nothing.</summary>
    public override void Destroy()
    {
        if (m_isDestroyed) return;
        m_isDestroyed = true;
        base.Destroy();
        SignalOnMoneyChange = null;
        SignalOnXPChange = null;
        GameData?.Destroy();
        Stats?.Destroy();
        Results?.Destroy();
        Tags.Destroy();
        foreach (var part in m_parts) part.Destroy();
        m_currGame?.Destroy();

        m_parts.Clear();
        GameData = null;
        CurrTournamentRoom = null;
        Stats = null;
        Results = null;
        m_currGame = null;
    }
}
