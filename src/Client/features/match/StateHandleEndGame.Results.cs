/*
 * Turns the finished-match message into what the player sees and what later screens read. The
 * played and spectator paths update scores, mirror ranks, store final positions and the
 * EndGameParams record, and only then show the popup. Hiding the popup calls _onPopupHidden, which
 * moves on at once or first runs the special check and waits for it to close. The quit path shows
 * no popup: it keeps the record, applies the penalties and moves on. The popup, the chosen
 * follow-up, the card count and the special manager live in fields between these callbacks, and
 * End resets them.
 */
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

// The branches of a result: a player's, a spectator's, a quit; the record left for the screens after the match.
public sealed partial class StateHandleEndGame
{
    private void _endGameNormal(MatchGame game, NotifyGameFinishedDTO nDTO)
    {
        if (m_player is not { } player || m_mainGamePlayer is not { } main)
        {
            _moveOn();
            return;
        }
        game.UpdateEndGameScores(nDTO);
        // A player without a result entry gets -1, which counts as not won everywhere below: no
        // rating victory, "lose" for the AI tracking and no forced event points.
        int finalPosition = nDTO.GetPlayerResultsForKey(main.Key)?.FinalPosition ?? -1;
        var type = game.TypeAsGameType;
        if (finalPosition == 0 && type is GameType.ZENITH or GameType.AI or GameType.TOURNAMENT or GameType.ONE_V_THREE or GameType.TWO_V_TWO)
            PlayerSave.Get().UpdateRatingsVictory();
        _trackAI(game, finalPosition == 0 ? "win" : "lose");
        _mirrorOtherRanks(game, nDTO.WinnerKeys, nDTO.FinalPosition == 0 && !game.IsSpectating);
        // Runs before the popup check, so the final positions and the record exist even when there
        // is no popup and the match moves on directly.
        _manageEndGame(game, nDTO);
        if (EndScreen is not { PopupEndGame: { } popup } screen || !popup)
        {
            _moveOn();
            return;
        }
        _resetLostNotchMsg(main, player);
        // CurrXP already contains this match's gain, so it is taken off to find the level the
        // player started from: with 120 now and 50 won, the level is that of 70. The floor of 0
        // covers a gain larger than the current total.
        int previousLevel = PlayerXPLevelUtil.GetLevel(Math.Max(0, player.CurrXP - nDTO.XPWon), out _);
        var cards = new List<string>();
        if (nDTO.CardsWonKeys is { } won) cards.AddRange(won);
        if (nDTO.GocCardsWonKeys is { } goc) cards.AddRange(goc);
        m_popup = popup;
        // A won one-against-one match adds its event points; a 1v3 with cards checks for them.
        m_afterPopup = finalPosition == 0 && type is GameType.ZENITH or GameType.AI ? AfterPopup.SPECIAL_1V1_VICTORY
            : type == GameType.ONE_V_THREE && cards.Count > 0 ? AfterPopup.SPECIAL_CHECK : AfterPopup.MOVE_ON;
        m_numCards = cards.Count;
        // Removing the handler before adding it keeps it attached once, so one hide cannot run the
        // follow-up twice.
        popup.SignalOnHidden -= _onPopupHidden;
        popup.SignalOnHidden += _onPopupHidden;
        popup.InitEndLevel(game, previousLevel, nDTO.XPWon, finalPosition, nDTO.MoneyPrimaryWon, main.PlayerRank,
            type == GameType.ONE_V_THREE ? cards : null, nDTO.GocCardsWonOrigValues, nDTO.NumTeamPointsWon, nDTO.PlayerScoreWon);
        popup.Show(-1f, false);
        // Once the popup shows, so that the recent messages stand beside the players' pictures in it.
        screen.ShowLivingChatMsgs();
        // The team arrives through a callback, possibly after the popup was closed or the state
        // ended. End clears m_popup, so the reference comparison drops an answer that no longer
        // belongs to the popup on show.
        if (nDTO.NumTeamPointsWon != 0 && player.TeamKey is { } teamKey)
            Golf.Api.Trellis.Host.Teams.GetTeam(teamKey, false, false, team =>
            {
                if (team is not null && ReferenceEquals(m_popup, popup) && popup) popup.ShowTeam(team.IconRaw, Golf.Kit.TeamIconDisplayer.DrawIn);
            });
    }

    private void _endGameSpectator(MatchGame game, NotifyGameFinishedBaseDTO message)
    {
        game.UpdateEndGameScores(message);
        // Passing false for the local win makes winners and losers both move, since a spectator
        // has no result of their own in the match.
        _mirrorOtherRanks(game, message.WinnerKeys, false);
        _manageEndGame(game, message);
        if (EndScreen is not { PopupEndGame: { } popup } screen || !popup || message.WinnerKeys is null)
        {
            _moveOn();
            return;
        }
        // The follow-up is not chosen here: m_afterPopup keeps the MOVE_ON that End leaves behind,
        // so closing a spectator's popup goes straight on.
        m_popup = popup;
        popup.SignalOnHidden -= _onPopupHidden;
        popup.SignalOnHidden += _onPopupHidden;
        popup.InitEndLevelSpectator(game, message.WinnerKeys);
        popup.Show(-1f, false);
        screen.ShowLivingChatMsgs();
    }

    private void _onPopupHidden()
    {
        if (m_popup is { } popup) popup.SignalOnHidden -= _onPopupHidden;
        switch (m_afterPopup)
        {
            // The second argument is the whole sum, victory points plus cards: a win with 3 cards
            // calls CheckPointsForced(2, 5), one without cards CheckPointsForced(2, 2).
            case AfterPopup.SPECIAL_1V1_VICTORY: _checkSpecial(m => m.CheckPointsForced(M_SPECIAL_POINTS_1V1_VICTORY, m_numCards + M_SPECIAL_POINTS_1V1_VICTORY)); break;
            case AfterPopup.SPECIAL_CHECK: _checkSpecial(m => m.Check()); break;
            default: _moveOn(); break;
        }
    }

    /// <summary>The event's chest when a collect event runs, then the way on.</summary>
    private void _checkSpecial(Action<Golf.Kit.ISpecialAnimationCheck> check)
    {
        if (Specials() is not { } manager)
        {
            _moveOn();
            return;
        }
        // Stored so that the close handler and End can both detach from the same manager. The
        // subscription comes before the check, so a close raised during the check itself still
        // moves the match on.
        m_specials = manager;
        manager.SignalOnClose -= _onShowSpecialAnimToMoveOn;
        manager.SignalOnClose += _onShowSpecialAnimToMoveOn;
        check(manager);
    }

    private void _onShowSpecialAnimToMoveOn()
    {
        if (m_specials is { } manager) manager.SignalOnClose -= _onShowSpecialAnimToMoveOn;
        _moveOn();
    }

    /// <summary>The local player withdrew: the previous rank is kept for the screens after, the quit counted.</summary>
    private void _endGameQuit(MatchGame game, NotifyGameFinishedDTO? nDTO)
    {
        if (nDTO is null || Host is null)
        {
            _moveOn();
            return;
        }
        _manageTrialBallKey(game, true);
        _trackAI(game, game.StateType == (int)GameStateType.PRE_GAME ? "quit_before_find_player" : "quit");
        if (m_player is { } player)
        {
            // Has to be a clone taken at this point: _mirrorQuitRanks below changes the player's
            // rank object in place, and CreateParams copies this value into the record as
            // PreviousRank.
            nDTO.PrevPlayerRank = player.PlayerRank?.Clone();
            _manageEndGame(game, nDTO);
            var type = game.TypeAsGameType;
            // Quits from one-player challenges and AI games leave the win streak and quit
            // statistics untouched.
            if (player.Stats is { } stats && game.Challenge is not { NumPlayers: 1 } && type != GameType.AI)
            {
                player.UpdateWinStreak(type, -1);
                stats.UpdateQuitStats(type);
            }
            _mirrorQuitRanks(player, game);
        }
        else _manageEndGame(game, nDTO);
        _moveOn();
    }

    private void _manageEndGame(MatchGame game, NotifyGameFinishedBaseDTO message)
    {
        // Must come first: the trial ball offer and HasWin in the record both read FinalPosition
        // from the game's players. A player missing from the message gets -1, so never counts as
        // the winner.
        foreach (var p in game.Players ?? [])
            if (p is not null) p.FinalPosition = message.GetPlayerResultsForKey(p.Key)?.FinalPosition ?? -1;
        string? trialPackKey = _manageTrialBallKey(game, false);
        var type = game.TypeAsGameType;
        // Other game types leave no record unless they are team games; their positions and trial
        // ball have been dealt with by now.
        if (type is not (GameType.ZENITH or GameType.AI or GameType.ONE_V_THREE or GameType.TWO_V_TWO) && !game.IsTeamGame) return;
        var holder = FSM?.GetState(StateNames.STATE_END_GAME) as IEndGameParamsHolder;
        if (game.IsSpectating)
        {
            // A spectator's record holds only the flag, with no prizes or rank, and skips the
            // social prompt.
            if (holder is not null) holder.EndGameParams = new EndGameParams { WasSpectating = true };
            return;
        }
        if (message is not NotifyGameFinishedDTO nDTO || holder is null) return;
        var parameters = CreateParams(game, nDTO, trialPackKey);
        holder.EndGameParams = parameters;
        _checkSocialPrompt(parameters);
    }

    /// <summary>The record of a played match for the screens after it.</summary>
    public static EndGameParams CreateParams(MatchGame game, NotifyGameFinishedDTO nDTO, string? trialPackKey)
    {
        // HasWin below depends on this player's FinalPosition, so _manageEndGame sets the
        // positions before calling this method.
        var main = game.GetMainGamePlayer();
        // Stays null for one against three, where _endGameNormal hands the cards to the popup
        // instead; for other types the popup gets null and the record carries them, both kinds in
        // one list.
        List<string>? cards = null;
        if (game.TypeAsGameType != GameType.ONE_V_THREE)
        {
            cards = [];
            if (nDTO.CardsWonKeys is { } won) cards.AddRange(won);
            if (nDTO.GocCardsWonKeys is { } goc) cards.AddRange(goc);
        }
        return new EndGameParams
        {
            PlayersRoomState = PlayersRoomState.END_GAME_ROOM,
            PreviousRank = nDTO.PrevPlayerRank,
            HasEnoughEnergy = main?.PlayerHadEnoughEnergy ?? false,
            HasWin = main is { FinalPosition: 0 },
            CardsWon = cards,
            GocCardsWonOrigValues = nDTO.GocCardsWonOrigValues,
            MoneyPrimaryWon = nDTO.MoneyPrimaryWon,
            XpWon = nDTO.XPWon,
            TeamPointsWon = nDTO.NumTeamPointsWon,
            PlayerScoreWon = nDTO.PlayerScoreWon,
            LastCoursePlayed = game.Challenge,
            TrialBallKey = main?.PlayerBall is { IsTrialBall: true } ball ? ball.BallKey : null,
            TrialPackProductKey = trialPackKey,
            ProgressPrize = nDTO.PrizeWon,
            HasFinishedPrestige = nDTO.PlayerRank?.CanFinishPrestige ?? false,
        };
    }

    /// <summary>A trial ball ends with the match; the personal promotions say whether its pack is offered after it.</summary>
    private string? _manageTrialBallKey(MatchGame game, bool hasQuit)
    {
        // Without a trial ball in the match, nothing is offered and the player's own ball is left
        // alone.
        if (game.GetMainGamePlayer() is not { PlayerBall: { IsTrialBall: true } played } main) return null;
        // The offer check is told true only for a match won without quitting. A ball key the
        // catalog does not know gives no pack key.
        string? packKey = AccountCatalog.Root.FindBall(played.BallKey) is { } ball ? Host?.ValidateBallTrialOffer(ball, !hasQuit && main.FinalPosition == 0) : null;
        // The game player's ball and the account player's ball are read separately: the first
        // tells what was played, the second is the one cleared.
        if (m_player?.PlayerBall is { IsTrialBall: true } own) own.ClearTrialBall();
        return packKey;
    }
}
