/*
 * Fills the player card from one UserFullInfosDTO. _init leads the way: it sets the fixed labels
 * once, remembers the record and the user's keys, fills in the identity, counts and medals, hands
 * rank, team and challenge to their own methods, and calls _open last so that the card appears
 * complete. One card can show several users in turn, so sections without data are switched off
 * rather than left showing the previous user's. Set skips a missing label, and Text falls back to
 * the key.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Profile;

/// <summary>The card's sections, built from one record.</summary>
public sealed partial class PopupPlayerInformation
{
    /// <summary>
    /// These captions do not depend on the user, so they are written once per popup.
    /// </summary>
    private void _setLabels()
    {
        if (m_labelsSet) return;
        m_labelsSet = true;
        Set(TxtYouAreFriends, Text(LocaliseConstants.FRIENDS_YOU_ARE_FRIENDS));
        Set(TxtTournament, Text(LocaliseConstants.HOME_TOURNAMENT));
        Set(TxtTeam, Text(LocaliseConstants.TEAM_TEAM));
        Set(TxtSolo, Text(LocaliseConstants.HOME_SOLO));
        Set(Txt4Player, Text(LocaliseConstants.FOUR_PLAYER_GAME));
        Set(Txt2v2Player, Text(LocaliseConstants.TWO_VS_TWO));
        Set(TxtVictories, Text(LocaliseConstants.PROFILE_VICTORIES));
        Set(TxtTournamentCaption, Text(LocaliseConstants.RANKING_KIND_TOURNAMENT));
        Set(TxtBigTournamentCaption, Text(LocaliseConstants.TOURNAMENT_BIG_TOURNAMENT));
    }

    private void _init(UserFullInfosDTO infos)
    {
        // A record without a user changes nothing and does not open the card.
        if (infos.UserDTO is not { } user) return;
        _setLabels();
        m_ufiDTO = infos;
        _listen();
        (m_currentGolfUID, m_currentPlayerKey) = (user.GolfUID, user.Key);

        PlayerImage?.Clean();
        PlayerImage?.SetPlayer(user);
        TextFit.OneLine(TxtPlayerName, HudText.Foreign(PlayerNicknameUtil.GetNicknameForDisplay(user)));
        _initBall(BallShownFor(infos, m_game));
        _initCountry(infos.Country);
        if (XPBarDisplayer is not null)
        {
            XPBarDisplayer.InitPlayerXp(user.CurrXPPC, true);
            XPBarDisplayer.UpdateLevel(user.CurrLevel);
            XPBarDisplayer.StarContener?.SetActive(true);
        }

        // From here each count comes from the record and its medal from the user's place last
        // season. The two are independent, so a row can show a medal beside a count of zero.
        Set(TxtSoloMedals, Count(infos.NumMedals));
        _medal(BgSoloTopMedal, user.GetLastSeasonLeaderboardPosByGameType(GameType.SOLO_CHALLENGE));
        Set(Txt4PlayerWin, Count(infos.Num4PlayerWin));
        _medal(Bg4PTopMedal, user.GetLastSeasonLeaderboardPosByGameType(GameType.ONE_V_THREE));
        Set(Txt2v2PlayerWin, Count(infos.Num2v2Victories));
        _medal(Bg2v2TopMedal, user.GetLastSeasonLeaderboardPosByGameType(GameType.TWO_V_TWO));
        Set(TxtTeamVictories, Count(infos.NumTeamTrophies));
        _medal(BgTeamTopMedal, user.LastSeasonLeaderboardPosTeam);
        Set(TxtTournamentVictories, Count(infos.NumTrophies));
        Set(TxtBigTournamentVictories, Count(infos.NumBigTrophies));
        _medal(BgTournamentTopMedal, user.GetLastSeasonLeaderboardPosByGameType(GameType.TOURNAMENT));
        Set(TxtScoreWin, Count(infos.Score));
        Set(TxtScore, Text(LocaliseConstants.SCORE));
        _medal(BgScoreTopMedal, user.LastSeasonLeaderboardPosScore);

        _initZenith(user.PlayerRank, infos.StatsZenith);
        _initTeam(infos.TeamDTO);
        _initTeamInvite(infos);
        // Friends of the social network are marked; the friend, team and challenge actions wait for their areas.
        YouAreFriendsGO?.SetActive(!user.IsMainPlayer && user.Key != PlayerConstants.AI_PLAYER_KEY && user.IsSocialFriend);
        _initInvitation(infos);
        _open();
    }

    /// <summary>The challenge: offered by a host that allows it, for a connected friend or team mate other than the player.</summary>
    private void _initInvitation(UserFullInfosDTO infos)
    {
        // Hidden first, so that the early returns below cannot leave the button of the user shown
        // before.
        InvitationGO?.SetActive(false);
        if (!m_canInvite || infos.UserDTO is not { IsConnected: true } user || user.IsMainPlayer || user.Key is null) return;
        string? teamKey = LocalPlayer.Current?.TeamKey;
        // The null test matters: without it two players who both have no team would compare null
        // with null and count as team mates.
        bool isTeamMate = teamKey is not null && infos.TeamDTO?.Key == teamKey;
        if (!isTeamMate && !FriendKeys().Contains(user.Key)) return;
        if (BtnInvite is not null)
        {
            // The card may be filled again for another user; clearing first keeps one handler, so
            // one tap starts one challenge.
            BtnInvite.OnClick.RemoveAllListeners();
            BtnInvite.OnClick.AddListener(_onClickToInvite);
        }
        Set(TxtBtnInvite, Text(LocaliseConstants.PLAY));
        InvitationGO?.SetActive(true);
    }

    private void _onClickToInvite()
    {
        UIServices.PlayClick();
        // Read before Hide, so the challenge does not depend on what closing does to the card's
        // fields.
        string? key = m_currentPlayerKey;
        Hide();
        if (key is null || Viz.FSM is not { } fsm || fsm.GetState(StateNames.STATE_CHALLENGE_FRIENDS) is not Golf.Kit.IFriendChallenge challenge) return;
        // The key is set before the state changes, so the challenge state finds its friend when it
        // is entered.
        challenge.FriendsKeyChallenged = [key];
        fsm.ChangeState(StateNames.STATE_CHALLENGE_FRIENDS);
    }

    /// <summary>
    /// The ball the local player sees the user with: in a one-against-one he is not spectating, the
    /// opponent's look of the user's ball against his own; else the record's. The record is not changed.
    /// </summary>
    public static string? BallShownFor(UserFullInfosDTO infos, MatchGame? game)
    {
        var user = infos.UserDTO;
        if (game is null || user is null || user.IsMainPlayer || game.IsSpectating) return infos.BallKey;
        // These three modes are not a plain duel, so they keep the record's ball.
        if (game.Type is (int)GameType.TOURNAMENT or (int)GameType.ONE_V_THREE or (int)GameType.TWO_V_TWO) return infos.BallKey;
        // Both players need a ball for the comparison; if either is missing, the record's key is
        // used below.
        if (game.GetPlayerByKey(user.Key)?.PlayerBall is { Ball: not null } ball && game.GetMainGamePlayer()?.PlayerBall?.Ball is { } mine)
            return ball.GetCBallForOpp(mine).Key;
        return infos.BallKey;
    }

    private void _initBall(string? ballKey)
    {
        ShownBallKey = ballKey;
        var ball = string.IsNullOrEmpty(ballKey) ? null : Viz.LocalDB?.Get<CBall>(ballKey);
        if (ball is null || ImageBall is null)
        {
            ImageBall?.GameObject.SetActive(false);
            // Reset when the key is unknown to the local data or there is no image, so
            // ShownBallKey names a ball only while one is drawn.
            ShownBallKey = null;
            return;
        }
        // The background takes the light shade derived from the ball's colour, with alpha set to
        // 1. The "is var c" test succeeds for any value and only gives the colour a name inside
        // the expression, so the default branch is not taken.
        if (Background is not null)
            Background.Color = new PlayerScoresColoursFromColour(BallArt.ColourOf(ball) is var c ? new System.Numerics.Vector4(c.R, c.G, c.B, 1f) : default).BackgroundLight.ToEngine();
        ImageBall.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
        ImageBall.GameObject.SetActive(true);
    }

    private void _initCountry(string? country)
    {
        // The sheet is searched in lower case, "FR" as "fr". A missing country or an unknown flag
        // gives null and hides the whole group.
        var flag = string.IsNullOrEmpty(country) ? null : SpriteUtil.LoadSprite(FlagConstants.FLAG_SPRITESHEET_PATH, country.ToLowerInvariant());
        if (flag is not null && ImgCountry is not null) ImgCountry.Sprite = flag;
        CountryGO?.SetActive(flag is not null);
    }

    private void _medal(Image? medal, int position)
    {
        if (medal is null) return;
        // Places 1 to 3 have a medal; any other number, such as 0 or 4, gives null and hides the
        // image.
        var sprite = position switch { 1 => SpriteTop1, 2 => SpriteTop2, 3 => SpriteTop3, _ => null };
        if (sprite is not null) medal.Sprite = sprite;
        medal.GameObject.SetActive(sprite is not null);
    }

    /// <summary>
    /// Three outcomes: a zenith rank shows its own badge alone, another rank shows the ordinary
    /// badge with the share of victories and its caption, and no rank shows none of them.
    /// </summary>
    private void _initZenith(PlayerRank? rank, PlayerStatsVictory? stats)
    {
        Set(TxtZenith, Text(LocaliseConstants.ZENITH));
        BgZenithTopMedal?.GameObject.SetActive(false);
        bool zenith = rank is not null && RankHelper.IsZenithRank(rank.RankKey);
        if (rank is not null)
        {
            if (zenith) PlayerZenithRankingDisplayer?.SetPlayerRank(rank);
            else
            {
                PlayerRankingDisplayer?.SetPlayerRank(rank);
                // VictoryPC is a fraction: 0.456 becomes 45.6 and shows as 46%. Rounding away from
                // zero turns 0.125 into 13%, where the default rounding would give 12%. Missing
                // statistics count as 0%.
                Set(TxtPercentVictories, MathF.Round((stats?.VictoryPC ?? 0f) * 100f, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + "%");
            }
        }
        // Set for each user, in both directions, because the previous one may have had the other
        // kind of rank.
        PlayerZenithRankingDisplayer?.GameObject.SetActive(zenith);
        PlayerRankingDisplayer?.GameObject.SetActive(rank is not null && !zenith);
        TxtPercentVictories?.GameObject.SetActive(rank is not null && !zenith);
        TxtVictories?.GameObject.SetActive(rank is not null && !zenith);
    }

    private void _initTeam(TeamSearchDTO? team)
    {
        if (team is not null)
        {
            TeamIcon?.Init(team.IconRaw);
            Set(TxtTeamName, TeamName(team.Name, team.UID));
        }
        // Visibility is set outside the test above, so a user without a team hides the logo and
        // name of the one before.
        TeamIcon?.GameObject.SetActive(team is not null);
        TxtTeamName?.GameObject.SetActive(team is not null);
    }

    /// <summary>The team's name as the server has it, or the word for a team and its id when it has none.</summary>
    public static string TeamName(string? name, long uid) =>
        string.IsNullOrWhiteSpace(name) ? Text(LocaliseConstants.TEAM_TEAM) + " " + uid.ToString(CultureInfo.InvariantCulture) : HudText.Foreign(name);

    private static string Count(int value) => StringFormatUtil.FormatInteger(value, 0);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
