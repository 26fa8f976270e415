using Golf.Api;
using Golf.Features.Ranked;
using Golf.Features.Tournaments;

namespace Golf.Account;

/// <summary>Merging later player messages and the login game data, and the player's end.</summary>
public partial class Player
{
    private bool m_isDestroyed;

    /// <summary>The local tag rules applied after the login game data; the application object's.</summary>
    public static LocalTagManager? LocalTags { get; set; }

    /// <summary>Merge of a later player message; objects taken over from it become the player's.</summary>
    public override void UpdateFrom(UserStatusDTO serverDTO)
    {
        base.UpdateFrom(serverDTO);
        if (serverDTO is not Player server || ReferenceEquals(server, this)) return;
        if (server.Email is not null) Email = server.Email;
        if (server.Country is not null) Country = server.Country;
        if (server.Language is not null) Language = server.Language;
        if (server.Nickname is not null) Nickname = server.Nickname;
        if (server.Money is not null) SetMoney(server.Money);

        if (server.Bonus is not null)
        {
            if (Bonus is null) Bonus = server.Bonus;
            else Bonus.UpdateFrom(server.Bonus);
            server.Bonus = null;
        }
        if (server.PlayerBall is not null)
        {
            if (PlayerBall is null) PlayerBall = server.PlayerBall;
            else PlayerBall.UpdateFrom(server.PlayerBall);
            server.PlayerBall = null;
        }
        if (server.GameData is not null)
        {
            GameData = server.GameData;
            server.GameData = null;
        }

        if (Subscriptions is not null && server.Subscriptions is not null) Subscriptions.UpdateFrom(server.Subscriptions);
        else
        {
            Subscriptions = server.Subscriptions;
            server.Subscriptions = null;
        }
        if (TimedBonuses is not null && server.TimedBonuses is not null) TimedBonuses.UpdateFrom(server.TimedBonuses);
        else
        {
            TimedBonuses = server.TimedBonuses;
            server.TimedBonuses = null;
        }
        if (DailyChallenge is not null && server.DailyChallenge is not null) DailyChallenge.UpdateFrom(server.DailyChallenge);
        else
        {
            DailyChallenge = server.DailyChallenge;
            server.DailyChallenge = null;
        }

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

    /// <summary>Takes the login game data's objects over, then drops it.</summary>
    public void UpdateFromPlayerGameData()
    {
        if (GameData is not { } data) return;
        Stats?.UpdateFrom(data.PlayerStats);

        if (data.PlayerRank is not null)
        {
            if (PlayerRank is not null) PlayerRank.UpdateFrom(data.PlayerRank);
            else PlayerRank = data.PlayerRank;
        }
        if (data.PlayerInGamePurchases is not null) { InGamePurchases?.Destroy(); InGamePurchases = data.PlayerInGamePurchases; }
        if (data.PlayerCards is not null) { Cards?.Destroy(); Cards = data.PlayerCards; }
        if (data.PlayerAllBalls is not null) { AllBalls?.Destroy(); AllBalls = data.PlayerAllBalls; }
        if (data.PlayerBoosters is not null) { Boosters?.Destroy(); Boosters = data.PlayerBoosters; }
        if (data.PlayerResults is not null) { Results?.Destroy(); Results = data.PlayerResults; }
        if (Achievements is not null && data.PlayerAchievements is not null) Achievements.SetPlayerAchievementsFromDict(data.PlayerAchievements);
        if (SoloChallenge is not null && data.PlayerSoloChallenge is not null) SoloChallenge.UpdateFrom(data.PlayerSoloChallenge);

        Tags.UpdateFrom(data.Tags);
        LocalTags?.SetTagsForPlayer(this, null);

        if (data.EloLimits is not null) EloLimits.Current = data.EloLimits;

        var season = data.CurrSeason ?? new Season { Key = Season.FAKE_KEY, Num = 0, StartTS = AccountServices.NowUtcMs };
        Season.Current = season;
        Quorvel.Viz.LocalDB?.Add(season);

        if (data.Pid != 0) Pid = data.Pid;
        if (data.Team is not null) AccountServices.AddTeam?.Invoke(data.Team);
        if (data.AdventCalendar is not null) AdventCalendar = data.AdventCalendar;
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
        SignalOnVerifiedIAPPurchase = null;
        Bonus?.Destroy();
        PlayerBall?.Destroy();
        TimedBonuses?.Destroy();
        Subscriptions?.Destroy();
        DailyChallenge?.Destroy();
        GameData?.Destroy();
        Stats?.Destroy();
        Friends?.Destroy();
        Achievements?.Destroy();
        SoloChallenge?.Destroy();
        InGamePurchases?.Destroy();
        Cards?.Destroy();
        GOCCards?.Destroy();
        AllBalls?.Destroy();
        Boosters?.Destroy();
        Results?.Destroy();
        PlayerEnergyManager?.Destroy();
        Tags.Destroy();
        AdventCalendar?.Destroy();
        m_currGame?.Destroy();

        Bonus = null;
        PlayerBall = null;
        TimedBonuses = null;
        Subscriptions = null;
        DailyChallenge = null;
        GameData = null;
        CurrTournamentRoom = null;
        Stats = null;
        Friends = null;
        Achievements = null;
        SoloChallenge = null;
        InGamePurchases = null;
        Cards = null;
        GOCCards = null;
        AllBalls = null;
        Boosters = null;
        Results = null;
        PlayerEnergyManager = null;
        AdventCalendar = null;
        m_currGame = null;
        m_chat = null;
        Invites = null;
    }
}
