/*
 * Keeps the player rows, level list, boosters menu and turn marker in step with the match in
 * m_game. InitScoreDisplayForPlayers and InitBoosters set a level up, and MakeAhead can build the
 * objects they need beforehand. UpdateGameUI then moves the marker and starts the timer for a
 * turn, while booster signals from the players reach _onUpdateBooster, which refreshes menu and
 * rows and plays effects at the balls. InitBoosters records whom it subscribed to, and
 * UnbindBoosters works from that record to detach.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Golf.Account;
using Golf.Game.Levels;
using Golf.Game.Match;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Hud;

/// <summary>Setting up a level's rows, the turns, the boosters and the players who leave and come back.</summary>
public partial class GameUIController
{
    /// <summary>
    /// Compared with Booster.Type to pick out the booster that has an effect of its own to start
    /// and stop.
    /// </summary>
    public const int M_BOOSTER_DRUNK = 19;
    /// <summary>
    /// The players whose booster signal this screen has subscribed to, kept so that they can be
    /// detached even after the rows hold someone else.
    /// </summary>
    private readonly List<GamePlayer> m_boosterPlayers = [];
    /// <summary>
    /// The ball whose shoot signal is subscribed, remembered because the player may hold a
    /// different ball by the time it is detached.
    /// </summary>
    private BallComponent? m_mainBall;

    public void PlayerJoined(GamePlayer? gamePlayer, int index)
    {
        // An index without a row is ignored, as is a null player. The row at index 0 is the one
        // marked as the current player's.
        if (gamePlayer is null || m_currentInGamePlayers?.GetPlayerDisplayerByIndex(index) is not { } row) return;
        row.SetDatas(new PlayerScoresObject
        {
            Game = m_game,
            Player = gamePlayer,
            PlayerScoreColours = PlayerScoresColours.For(gamePlayer, m_game?.GroupTeams?.Cast<TeamGameDTO?>().ToList()),
            IsCurrentPlayer = index == 0,
        });
        // The arrangement by team comes after the row has been given its player, since that is
        // where the new player's team enters the rows.
        if (m_currentInGamePlayers is InGamePlayers2v2 teams) teams.ArrangeByTeam();
        ChatGameController?.AddPlayerChatDisplayer(row.ChatMsgDisplayed);
    }

    public void BallsInited() => m_currentInGamePlayers?.BallsInited();

    public void InitScoreDisplayForPlayers()
    {
        if (m_game is not { } game) return;
        int levels = game.Levels?.Count ?? 0;
        if (game.TypeAsGameType == GameType.SOLO_CHALLENGE) LevelsListDisplayer?.GameObject.SetActive(false);
        else if (LevelsListDisplayer is not null)
        {
            LevelsListDisplayer.GameObject.SetActive(true);
            LevelsListDisplayer.CreateLevelsDisplayer(levels, game.CurrLevelIndex);
        }
        // The marks start as NOT_PLAYED for each level, whatever the current index: a match of 3
        // levels standing at index 1 still passes three NOT_PLAYED, with the index alongside.
        var statuses = new List<ScoreStatus>(levels);
        for (int i = 0; i < levels; i++) statuses.Add(ScoreStatus.NOT_PLAYED);
        m_currentInGamePlayers?.InitScoreDisplayForPlayers(statuses, game.CurrLevelIndex);
        // This has to follow the level list's set-up above, because InitTieBreak hides the list
        // that was just switched on.
        if (game.CurrLevel is Level { IsTieBreaker: true }) InitTieBreak();
        PlayerContainer?.SetActive(true);
    }

    public void InitTieBreak()
    {
        TieBreakUI?.UpdateTopInGame();
        LevelsListDisplayer?.GameObject.SetActive(false);
    }

    public void SoloChallengeBallInited() => SoloChallengeTop?.PlayerBallIsInited();
    public void CreateSoloChallengeScores() => SoloChallengeTop?.CreateScores();
    public void SoloPlayerChallengeBallInited() => SoloPlayerChallengeTop?.PlayerBallIsInited();
    public void SoloOfflineBallInited() => SoloOfflineTop?.PlayerBallIsInited();

    public void LevelHasEnded(int levelEndIndex)
    {
        if (m_game is not { } game) return;
        switch (game.TypeAsGameType)
        {
            case GameType.SOLO_CHALLENGE: SoloChallengeTop?.LevelIsEnd(levelEndIndex); break;
            case GameType.OFFLINE: break;
            default:
                // Only an index inside the match's levels reaches the rows: with 3 levels, 0 to 2
                // pass, while -1 and 3 are ignored. A missing level list counts as zero levels, so
                // nothing passes.
                if (levelEndIndex >= 0 && levelEndIndex < (game.Levels?.Count ?? 0)) m_currentInGamePlayers?.LevelHasEnded(levelEndIndex);
                break;
        }
    }

    public void UpdateCurrLevel()
    {
        if (m_game is not { } game) return;
        int index = game.CurrLevelIndex;
        // This test comes first, so a type that uses the rows never reaches the solo bars below.
        if (GameTypeExtension.ShouldUseGUI(game.Type))
        {
            LevelsListDisplayer?.StartLevel(index);
            m_currentInGamePlayers?.UpdateCurrLevel(index);
        }
        else if (game.TypeAsGameType == GameType.SOLO_CHALLENGE) SoloChallengeTop?.CurrLevelChange(index);
        else if (game.TypeAsGameType == GameType.OFFLINE) SoloOfflineTop?.CurrLevelChange(index);
    }

    public void UpdateCurrPlayer(GamePlayer? currGamePlayer)
    {
        if (currGamePlayer is null || KLUI.PlayGameObjs is not PlaySceneGameObjects objects) return;
        // The flag is also true for another player whom the main player controls, so the play
        // scene treats that turn as the local player's own.
        objects.CurrPlayerChange(currGamePlayer.IsMainPlayerActive || currGamePlayer.IsControlledByMainPlayer);
    }

    /// <summary>Moves the current-player marker to the player's row and starts his turn timer (none for a negative time).</summary>
    public void UpdateGameUI(GamePlayer? currGamePlayer, float timeToPlayS)
    {
        if (currGamePlayer is null || m_game is not { } game || !GameTypeExtension.ShouldUseGUI(game.Type)) return;
        // The menu is switched before the row is looked up, so it follows the turn even when the
        // player has no row. A menu whose object is inactive is left alone.
        if (m_currentBoostersMenu is { } menu && menu.GameObject.ActiveSelf) menu.Active(currGamePlayer.IsMainPlayerActive);
        if (m_currentInGamePlayers?.UpdateCurrPlayer(currGamePlayer) is not { } row) return;
        if (IconCurrentPlayer is not null)
        {
            // One tween is created on first use and reused on later turns, so a new turn redirects
            // the marker instead of setting a second tween against the first.
            m_tweenCurrentPlayer ??= Tween.Get(IconCurrentPlayer.GameObject);
            var at = IconCurrentPlayer.LocalPosition;
            // Only the height follows the row: X stays where the marker stands. The move takes 0.2
            // s.
            m_tweenCurrentPlayer.TweenPos(new Vector3(at.X, row.Transform.LocalPosition.Y, 0), Transitions.EASE_OUT_BACK, 0.2f, 0f);
        }
        // Zero still starts the timer; only a negative time leaves it unstarted.
        if (timeToPlayS >= 0) row.TimeoutStart(timeToPlayS);
    }

    // The most the match canvas draws in a match of two (the end popup over the rows at the course's end, 540×960, as
    // measured): its kept draw record is given the room on the screen built ahead, not grown on the frames that show it.
    private const int M_LARGEST_PICTURE_GRAPHICS = 69, M_LARGEST_PICTURE_QUADS = 438;

    /// <summary>
    /// Makes the hole marks and the boosters menu this match will show (on the screen built ahead), and gives its
    /// canvas's draw record the room of its largest picture; their set-up stays with <see cref="InitScoreDisplayForPlayers"/> and <see cref="InitBoosters"/>.
    /// </summary>
    public void MakeAhead(MatchGame game)
    {
        GetComponent<Canvas>()?.ReserveDrawRecord(M_LARGEST_PICTURE_GRAPHICS, M_LARGEST_PICTURE_QUADS);
        // A solo challenge hides the level list in InitScoreDisplayForPlayers, so no marks are
        // made for it.
        if (game.TypeAsGameType != GameType.SOLO_CHALLENGE) LevelsListDisplayer?.CreateLevelsDisplayer(game.Levels?.Count ?? 0, game.CurrLevelIndex);
        if (game.IsSpectating || BoostersMenuMaker is not { } make) return;
        // InitBoosters chooses with the same test of more than two chosen boosters and fills the
        // same fields by ??=, so it finds this menu ready. If the two tests came to differ, the
        // menu made here would not be the one shown.
        if (game.GetMainGamePlayer()?.BoostersChosen is { Count: > 2 }) BoostersMenu3Boosters ??= make(3);
        else BoostersMenu ??= make(2);
    }

    public void InitBoosters()
    {
        if (m_game is not { } game || LocalPlayer.Current is not { } player) return;
        bool watching = game.IsSpectating;
        // A match that qualifies for the bonus booster allows boosters without asking the player
        // model.
        bool canUse = game.IsApplicableForBonusBooster() || player.CanUseBoosters(game.TypeAsGameType, game.IsTeamGame, watching);
        var main = game.GetMainGamePlayer();
        // Three or more chosen boosters take the three-slot menu; two, fewer, a null list or no
        // main player take the two-slot one.
        bool three = main?.BoostersChosen is { Count: > 2 };
        // A match shows one of the two menus, a spectator neither: each is made when first shown.
        if (!watching && BoostersMenuMaker is { } make)
        {
            if (three) BoostersMenu3Boosters ??= make(3);
            else BoostersMenu ??= make(2);
        }
        var menu = m_currentBoostersMenu = three ? BoostersMenu3Boosters : BoostersMenu;
        // With neither a menu nor a maker the screen has no booster support, and the rows are not
        // bound either. A spectator with a maker but no menu goes on, so the rows still show the
        // players' boosters.
        if (menu is null && BoostersMenuMaker is null) return;
        if (!watching && menu is not null)
        {
            menu.Init(main, canUse);
            menu.GameObject.SetActive(true);
        }
        if (!canUse || m_currentInGamePlayers is not { } rows)
        {
            // Passing no rows puts the title back at its built left edge.
            _titleClearOfBoosters(null);
            return;
        }
        // Handlers from an earlier set-up come off first, so calling this for a later level
        // doesn't make one booster update run the effects twice.
        UnbindBoosters(game);
        for (int i = 0; i < rows.PlayersDisplayer.Length; i++)
        {
            if (rows.PlayersDisplayer[i] is not { Player: { } p } row) continue;
            p.SignalOnUpdateBooster -= _onUpdateBooster;
            p.SignalOnUpdateBooster += _onUpdateBooster;
            m_boosterPlayers.Add(p);
            row.InitBoosters();
            // Only the active main player's shot matters here, since it switches off the local
            // boosters menu.
            if (p.IsMainPlayerActive && p.Ball is BallComponent ball)
            {
                ball.SignalOnShoot -= _onMainPlayerShoot;
                ball.SignalOnShoot += _onMainPlayerShoot;
                m_mainBall = ball;
            }
        }
        // The title is placed last, because it is measured against booster lists that
        // row.InitBoosters has just set up.
        _titleClearOfBoosters(rows);
    }

    private const float M_TITLE_MARGIN = 10f;
    /// <summary>
    /// NaN means the built left edge has not been read yet. It is read once, since later reads
    /// would return an edge already shifted by this class.
    /// </summary>
    private float m_titleLeft = float.NaN;

    // The title's box starts past the boosters shown beside the rows at its height, however many they are
    // (its built box clears two; a row of three reached under it).
    private void _titleClearOfBoosters(InGamePlayers? rows)
    {
        if (TxtLevelName?.RectTransform is not { Parent: RectTransform bar } title) return;
        if (float.IsNaN(m_titleLeft)) m_titleLeft = title.OffsetMin.X;
        var (barRect, box) = (bar.WorldRect, title.WorldRect);
        // Factor from world units to the bar's own units: a bar of size 540 drawn 1080 wide gives
        // 0.5. A list ending 300 world units past the bar's left edge then asks for 300 × 0.5 + 10
        // = 160.
        float left = m_titleLeft, perUnit = bar.Size.X / barRect.Width;
        foreach (var row in rows?.PlayersDisplayer ?? [])
        {
            if (row?.CurrentBoosterList?.GameObject is not { ActiveInHierarchy: true } list || list.Transform is not RectTransform rt) continue;
            var r = rt.WorldRect;
            // Only a list that overlaps the title in height pushes it; edges that merely touch
            // don't count. The largest demand wins, and the title never starts left of its built
            // edge.
            if (r.YMin < box.YMax && box.YMin < r.YMax) left = MathF.Max(left, (r.XMax - barRect.XMin) * perUnit + M_TITLE_MARGIN);
        }
        if (title.OffsetMin.X != left) title.OffsetMin = new Vector2(left, title.OffsetMin.Y);
    }

    private void UnbindBoosters(MatchGame? game)
    {
        // Detaching follows the recorded players and not the current rows, so a player who has
        // since lost his row is released too.
        foreach (var p in m_boosterPlayers) p.SignalOnUpdateBooster -= _onUpdateBooster;
        m_boosterPlayers.Clear();
        if (m_mainBall is not null) m_mainBall.SignalOnShoot -= _onMainPlayerShoot;
        m_mainBall = null;
    }

    private void _onMainPlayerShoot() => m_currentBoostersMenu?.Active(false);

    private void _onUpdateBooster(GamePlayer gamePlayer, ChosenBooster chosenBooster)
    {
        // A missing key or an unknown record leaves this null: the menu and the rows are still
        // told of the change, but no effect is played.
        var booster = chosenBooster.BoosterKey is { } key ? Viz.LocalDB?.Get<Booster>(key) : null;
        if (gamePlayer.IsMainPlayer && m_currentBoostersMenu is { } menu) menu.OnUpdateBooster(gamePlayer, chosenBooster);
        if (chosenBooster.State == (int)BoosterState.USED && booster?.Type == M_BOOSTER_DRUNK) StopFX(GameSFXConstants.DRUNK_FX);
        m_currentInGamePlayers?.BoosterUpdated(gamePlayer, chosenBooster);
        // Effects belong to the DELAYED and ACTIVE states; any other state ends here, once the
        // menu and rows are up to date.
        if (chosenBooster.State is not ((int)BoosterState.DELAYED or (int)BoosterState.ACTIVE) || booster is null) return;
        (KLUI.PlayGameObjs as PlaySceneGameObjects)?.ShowBoosterUsed(booster, (BoosterState)chosenBooster.State);
        if (booster.Target == (int)BoosterTarget.SELF)
        {
            if (BallAt(gamePlayer) is { } own) PlayBoosterFX(own);
            return;
        }
        var players = m_game?.Players;
        if (players is null) return;
        foreach (var p in players)
        {
            if (p is null) continue;
            // For OPPONENTS the user and his team are passed over: in groups 0, 0, 1, 1 a player
            // of group 0 affects the two of group 1. A GroupIndex of -1 means no team, so just the
            // user is skipped; without that test, players who all hold -1 would count as one team.
            if (booster.Target == (int)BoosterTarget.OPPONENTS
                && (ReferenceEquals(p, gamePlayer) || (gamePlayer.GroupIndex != -1 && p.GroupIndex == gamePlayer.GroupIndex))) continue;
            // A player without a ball has no place for an effect.
            if (BallAt(p) is not { } at) continue;
            if (booster.Type == M_BOOSTER_DRUNK && p.Ball is BallComponent ball) PlayDrunkFX(at, ball.Transform);
            PlayBoosterFX(at);
        }
    }

    /// <summary>
    /// Null, not a zero position, marks a missing ball, so callers skip the effect instead of
    /// playing it at the origin.
    /// </summary>
    private static Vector3? BallAt(GamePlayer p) => p.Ball is BallComponent b ? b.Transform.Position : null;

    private void _onPlayerLeft(GamePlayer gamePlayer)
    {
        var state = Viz.FSM?.CurrState;
        // Departures during the end of the game, or at the end of the last level, leave the rows
        // as they stand, so the final standing isn't altered by players going home.
        if (state?.Name == StateNames.STATE_HANDLE_END_GAME) return;
        if (state?.Name == StateNames.STATE_HANDLE_END_LEVEL && m_game?.CurrLevel is Level { IsLastLevel: true }) return;
        m_currentInGamePlayers?.OnPlayerLeft(gamePlayer);
        // The message is for a dropped connection; a player who leaves in another way changes his
        // row without a text.
        if (gamePlayer.PlayerHasDroppedConnection)
            ShowGamePlayerText(gamePlayer, HudText.Get(LocaliseConstants.GAME_MSG_OPPONENT_DROPPED_CONNECTION), 1.5f, true, true);
    }

    private void _onPlayerRejoined(GamePlayer gamePlayer)
    {
        m_currentInGamePlayers?.OnPlayerRejoined(gamePlayer);
        ShowGamePlayerText(gamePlayer, HudText.Get(LocaliseConstants.GAME_MSG_OPPONENT_RECONNECTING), 1.5f, true, true);
    }

    private void _onSpectatorJoined(UserSpectatorDTO user)
    {
        // The panel needs the user's details, while the chat is told only that someone joined; on
        // leaving, both get the key.
        SpectatorController?.OnSpectatorJoined(user);
        ChatGameController?.OnSpectatorJoined();
    }

    private void _onSpectatorLeft(string key)
    {
        SpectatorController?.OnSpectatorLeft(key);
        ChatGameController?.OnSpectatorLeft(key);
    }
}
