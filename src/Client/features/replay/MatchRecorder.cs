using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using Golf.Game.Sync;
using Golf.Game.Match.Replay;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Replay;

/// <summary>
/// Records the match the app plays as a version-4 replay text (`--record FILE`): its set-up when
/// it starts, then every action and notification the match states play, each at its time on the
/// game clock since the start (in a match the device referees, the balls at each end of turn,
/// which no notification carries there). The text is written again after each section, so a match left
/// half-way still leaves a replay of what was played. Replays themselves are not recorded.
/// </summary>
public sealed class MatchRecorder
{
    private readonly Action<string> m_write;
    private MatchGame? m_game;
    private double m_startMS;
    private int m_levelIndex = -1;
    private readonly List<string> m_levelOrder = [];
    private GamePlaybackSectionStartGame? m_start;
    private readonly List<GamePlaybackSectionBase> m_sections = [];

    /// <param name="write">takes the whole replay text each time it grows</param>
    public MatchRecorder(Action<string> write) => m_write = write;

    /// <summary>The game clock in milliseconds that the sections' times are on; a test drives its own.</summary>
    public Func<double> NowMS { get; init; } = () => Engine.Time.ElapsedPrecise * 1000.0;

    public MatchGame? Game => m_game;

    public string Text => GamePlaybackWriter.Write(m_start, m_sections);

    /// <summary>Starts recording a match (from its start state); a replay is never recorded.</summary>
    public void Begin(MatchGame game)
    {
        if (game.IsGamePlayback || ReferenceEquals(game, m_game)) return;
        End();
        m_game = game;
        m_startMS = NowMS();
        m_levelIndex = -1;
        m_levelOrder.Clear();
        m_sections.Clear();
        m_start = new GamePlaybackSectionStartGame
        {
            LevelNames = [.. game.LevelNamesChosen ?? []],
            TieBreakLevelName = game.TieBreakLevelNameChosen,
            TypeOfGame = (GameType)game.Type,
            RanSeed = game.RanSeed,
            GamePlayers = [.. (game.Players ?? []).OfType<GamePlayer>().Select(_seat)],
            GroupTeams = game.GroupTeams,
        };
        m_start.Init(GamePlaybackSectionType.START_GAME, 0);
        game.SignalOnPlayerLeft += _onPlayerLeft;
        game.SignalOnPlayerRejoined += _onPlayerRejoined;
        _flush();
    }

    /// <summary>Stops following the match; what was recorded stays written.</summary>
    public void End()
    {
        if (m_game is null) return;
        m_game.SignalOnPlayerLeft -= _onPlayerLeft;
        m_game.SignalOnPlayerRejoined -= _onPlayerRejoined;
        _flush();
        m_game = null;
    }

    /// <summary>A message a match state is about to play.</summary>
    public void OnPlayed(MatchGame game, CDTOBase msg)
    {
        if (!ReferenceEquals(game, m_game)) return;
        switch (msg)
        {
            case NotifyGameStartTurnDTO turn:
                _onStartTurn(turn);
                break;
            case NotifyPlayerUseBoosterDTO use:
            {
                var user = game.GetPlayerByKey(use.PlayerKey);
                int index = user?.BoostersChosen?.FindIndex(b => b.BoosterKey == use.BoosterKey) ?? -1;
                var booster = index >= 0 ? user!.BoostersChosen![index] : null;
                _add(new GamePlaybackSectionUseBooster { BoosterIndex = index, CurrDuration = booster?.CurrDuration ?? 0, CurrDelay = booster?.CurrDelay ?? 0 },
                    GamePlaybackSectionType.USE_BOOSTER);
                break;
            }
            case NotifyPlayerActionDTO action:
                _onAction(action);
                break;
            case NotifyGameEndTurnDTO end:
                _add(new GamePlaybackSectionEndTurn
                {
                    PlayerCalledIndex = game.GetPlayerIndex(game.GetPlayerByKey(end.CurrentPlayerKey)),
                    BallStatesOrdered = _inLevelOrder(game, end.GetBallStates()),
                    BrokenWallIndicies = [.. end.BrokenWalls ?? []],
                    CurrPlayerBoosters = _boosterStates(end.CurrentPlayerBoosters),
                }, GamePlaybackSectionType.END_TURN);
                break;
            case NotifyEndLevelDTO level:
                _add(new GamePlaybackSectionEndLevel
                {
                    EndStatus = (LevelEndType)level.EndType,
                    IsGameFinished = level.IsGameFinished,
                    IsNextLevelTieBreak = level.IsNextLevelTieBreak,
                    LevelScores = [.. level.LevelScores ?? []],
                }, GamePlaybackSectionType.END_LEVEL);
                break;
            case NotifyGameFinishedBaseDTO:
                End();
                break;
        }
    }

    /// <summary>
    /// The end of a turn in a match the device referees: no end-of-turn notification follows, so
    /// the balls at rest are written as the server would send them, in play order.
    /// </summary>
    public void OnEndTurnState(MatchGame game)
    {
        if (!ReferenceEquals(game, m_game) || !OfflineReferee.IsRefereedLocally(game)) return;
        var states = new List<BallState>();
        foreach (var key in m_levelOrder)
        {
            var player = game.GetPlayerByKey(key);
            var ball = player?.Ball;
            bool onField = ball is not null && ball.Status != BallStatus.DEAD;
            states.Add(new BallState
            {
                Position = onField ? new Vec3Int(ball!.PhysicsPosition) : new Vec3Int(0, 0, 0),
                IsPutted = ball?.Status == BallStatus.PUTTED,
                TieBreakDistanceI = onField && game.IsOnTieBreakLevel ? player!.TieBreakDistPC.ToServerInt() : BallState.NO_TIE_BREAK_DISTANCE,
                CurrShots = ball?.CurrNumShots ?? 0,
            });
        }
        var walls = game.CurrLevel?.BrokenWallFlags ?? [];
        _add(new GamePlaybackSectionEndTurn
        {
            PlayerCalledIndex = game.GetPlayerIndex(game.CurrPlayer),
            BallStatesOrdered = states,
            BrokenWallIndicies = [.. Enumerable.Range(0, walls.Count).Where(i => walls[i])],
            CurrPlayerBoosters = _boosterStates(game.CurrPlayer?.BoostersChosen),
        }, GamePlaybackSectionType.END_TURN);
    }

    /// <summary>A chat line relayed in the match.</summary>
    public void OnChat(NotifyChatDTO chat)
    {
        if (m_game is not { } game || chat.GameOrRoomKey != game.Key) return;
        bool isFree = chat.FullChatMsg is not null;
        _add(new GamePlaybackSectionPlayerChat
        {
            PlayerIndex = game.GetPlayerIndex(game.GetPlayerByKey(chat.FromKey)),
            ChatMsgType = isFree ? -1 : chat.ChatMsgType,
            FullChatMsg = isFree ? chat.FullChatMsg : null,
        }, GamePlaybackSectionType.PLAYER_CHAT);
    }

    // A turn of a new level first starts that level, in the play order of its first turn.
    private void _onStartTurn(NotifyGameStartTurnDTO turn)
    {
        var game = m_game!;
        if (turn.LevelIndex != m_levelIndex)
        {
            m_levelIndex = turn.LevelIndex;
            var order = turn.ActivePlayers ?? [.. (game.Players ?? []).Select(p => p?.Key ?? "")];
            m_levelOrder.Clear();
            m_levelOrder.AddRange(order);
            _add(new GamePlaybackSectionStartLevel { PlayerIndiciesOrdered = [.. order.Select(k => game.GetPlayerIndex(game.GetPlayerByKey(k)))] },
                GamePlaybackSectionType.START_LEVEL);
        }
        _add(new GamePlaybackSectionStartTurn
        {
            CurrPlayerIndex = game.GetPlayerIndex(game.GetPlayerByKey(turn.CurrentPlayerKey)),
            CurrPlayerBoosters = _boosterStates(turn.CurrentPlayerBoosters),
        }, GamePlaybackSectionType.START_TURN);
    }

    private void _onAction(NotifyPlayerActionDTO action)
    {
        var pos = action.PosOrDir is { } v ? new Vec3Int(v.X, v.Y, v.Z) : new Vec3Int(0, 0, 0);
        switch ((PlayerActionType)action.ActionType)
        {
            case PlayerActionType.PLACE_BALL:
                _add(new GamePlaybackSectionPlaceBall { Pos = pos }, GamePlaybackSectionType.PLACE_BALL);
                break;
            case PlayerActionType.SHOOT_BALL:
                _add(new GamePlaybackSectionShootBall
                {
                    Dir = pos,
                    ForceI = action.Force,
                    BoostersActivatedThisTurn = action.GetBoostersActivatedThisTurn(),
                    BallStatesOrdered = _inLevelOrder(m_game!, action.GetBallStates()),
                }, GamePlaybackSectionType.SHOOT_BALL);
                break;
            case PlayerActionType.TIMEOUT or PlayerActionType.TIMEOUT_SERVER:
                _add(new GamePlaybackSectionTimeout { WasFromServer = action.ActionType == (int)PlayerActionType.TIMEOUT_SERVER },
                    GamePlaybackSectionType.TIMEOUT);
                break;
        }
    }

    private void _onPlayerLeft(GamePlayer player)
    {
        int index = m_game?.GetPlayerIndex(player) ?? -1;
        if (player.PlayerHasDroppedConnection && !player.PlayerHasLeft)
            _add(new GamePlaybackSectionPlayerConnection { PlayerIndex = index }, GamePlaybackSectionType.PLAYER_DISCONNECT);
        else _add(new GamePlaybackSectionQuit { PlayerIndex = index, Reason = player.PlayerHasLeftReason }, GamePlaybackSectionType.QUIT);
    }

    private void _onPlayerRejoined(GamePlayer player) =>
        _add(new GamePlaybackSectionPlayerConnection { PlayerIndex = m_game?.GetPlayerIndex(player) ?? -1 }, GamePlaybackSectionType.PLAYER_RECONNECT);

    private void _add(GamePlaybackSectionBase section, GamePlaybackSectionType type)
    {
        section.Init(type, (int)Math.Max(0, NowMS() - m_startMS));
        m_sections.Add(section);
        _flush();
    }

    private void _flush()
    {
        try
        {
            m_write(Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("[MatchRecorder] Can't write the replay: " + e.Message);
        }
    }

    // A live list follows the turn's play order, which may start with whoever plays; a replay's follows the level's.
    private List<BallState> _inLevelOrder(MatchGame game, List<BallState> states)
    {
        var turnOrder = game.PlayersToPlayOrdered ?? [];
        var ordered = new List<BallState>(states.Count);
        foreach (var key in m_levelOrder)
        {
            int k = turnOrder.IndexOf(key);
            if (k < 0 || k >= states.Count) continue;
            var s = states[k];
            ordered.Add(new BallState
            {
                Position = s.Position is { } p ? new Vec3Int(p.X, p.Y, p.Z) : new Vec3Int(0, 0, 0),
                IsPutted = s.IsPutted,
                TieBreakDistanceI = s.TieBreakDistanceI,
                CurrShots = s.CurrShots,
            });
        }
        return ordered;
    }

    // The players as the match starts: the text is written again later, when their boosters have changed.
    private static GamePlayer _seat(GamePlayer p) => new()
    {
        Key = p.Key,
        GolfUID = p.GolfUID,
        GolfNickname = p.GolfNickname,
        GroupIndex = p.GroupIndex,
        AvatarCode = p.AvatarCode,
        PlayerBall = new PlayerBall { BallKey = p.PlayerBall?.BallKey, ForcePCI = p.PlayerBall?.ForcePCI ?? 0, PrecisionPCI = p.PlayerBall?.PrecisionPCI ?? 0 },
        BoostersChosen = [.. (p.BoostersChosen ?? []).Select(b => new ChosenBooster { BoosterKey = b.BoosterKey, State = b.State })],
    };

    private static List<ChosenBooster>? _boosterStates(List<ChosenBooster>? boosters) =>
        boosters?.Select(b => new ChosenBooster { State = b.State, CurrDuration = b.CurrDuration, CurrDelay = b.CurrDelay }).ToList();
}
