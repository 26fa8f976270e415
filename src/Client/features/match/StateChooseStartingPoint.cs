/*
 * Runs the part of a turn in which the current player's ball is put on a start tile. Begin sorts
 * the players into the current one and the other balls, subscribes to the game, player and
 * booster-menu signals, and opens tile picking outside the tutorial. Update turns a tap into a
 * world position for TryPlaceAt, which checks it, reports the placement and moves on to the shot.
 * A time-out, an immediate server action or too few players can end the state first. End
 * unsubscribes through the cached delegates before it clears the fields, because it needs the
 * objects that Begin used.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>
/// "ChooseStartingPoint": the local player taps a start tile to place his ball. The turn's time-out
/// and booster use are handled while he chooses; the placed ball is sent to the server.
/// </summary>
public sealed class StateChooseStartingPoint(FeatureContext context) : MatchScreenState(StateNames.STATE_CHOOSE_STARTING_POINT, context), ITutoStartingPoint
{
    public override bool ShowsPlay => true;

    private MatchGame? m_game;
    private GamePlayer? m_currGamePlayer;
    /// <summary>
    /// Holds the balls that TryPlaceBall checks a placement against, without the current player's
    /// own. End must empty it, since the same list is filled again on the next turn.
    /// </summary>
    private readonly List<GameBall> m_otherBalls = [];
    private bool m_canChoosePos;
    private IBoostersMenu? m_boostersMenu;
    // Made once: a method converted at each subscription is a new delegate every turn.
    private SignalOnPlayerLeftHandler? m_onPlayerLeft;
    private SignalOnImmediateActionNeededHandler? m_onImmediateAction;
    private SignalOnTimeoutHandler? m_onTimeout;
    private SignalOnTimeoutHurryUpHandler? m_onHurryUp;
    private Action<string>? m_onSelectBooster;

    /// <summary>Taps are taken only while set; the start tiles flash meanwhile.</summary>
    public bool CanChooseStartingPos
    {
        get => m_canChoosePos;
        set
        {
            // Set the property rather than the field, or the flashing would no longer match
            // whether taps are accepted.
            m_canChoosePos = value;
            if (value) TileHelper.StartFlashingStartTiles();
            else TileHelper.StopFlashingTiles();
        }
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (!MatchBegin.Take("[StateChooseStartingPoint] Can't choose a starting point as either our player is null ({0}) or our game is ({1})",
                out var player, out m_game, noApp: Host is null)) return;
        var game = m_game;
        var screen = Screen;
        if (!GameTypeExtension.IsFriends(game.Type)) screen?.UpdateChatsAlpha(Constants.M_MIN_CHAT_ALPHA);
        Camera?.ManageZoom(false);
        // A match already short of players leaves before anything is subscribed; End still
        // restores the chat alpha lowered above.
        if (_tooFewPlayers()) return;
        foreach (var p in game.Players ?? [])
        {
            if (p is null) continue;
            // The match is by reference. If the current player is not in Players, m_currGamePlayer
            // stays null and TryPlaceAt refuses the tap.
            if (ReferenceEquals(p, game.CurrPlayer)) m_currGamePlayer = p;
            else if (p.Ball is GameBall ball) m_otherBalls.Add(ball);
        }
        game.SignalOnPlayerLeft += m_onPlayerLeft ??= _onPlayerLeft;
        game.SignalOnImmediateActionNeeded += m_onImmediateAction ??= _onImmediateAction;
        if (m_currGamePlayer is { } curr)
        {
            curr.SignalOnTimeout += m_onTimeout ??= _onTimeout;
            curr.SignalOnTimeoutHurryUp += m_onHurryUp ??= _onHurryUp;
        }
        if (screen?.CurrentBoostersMenu is { } menu)
        {
            m_boostersMenu = menu;
            // Removing first keeps a single subscription if the handler was already attached. The
            // ??= creates the delegate that the next line and End reuse.
            menu.SignalOnSelectBooster -= m_onSelectBooster ??= _onSelectBooster;
            menu.SignalOnSelectBooster += m_onSelectBooster;
        }
        // In the tutorial its script places the ball and calls PlaceBallInTutorial.
        if (!GameTypeExtension.IsTuto(game.Type) && !game.IsAIFromTutorial()) CanChooseStartingPos = true;
    }

    public void PlaceBallInTutorial() => MatchFlow.Change(StateNames.STATE_TAKE_SHOT);

    /// <summary>
    /// Returns true with the change to waiting already queued. In a two-player match where one has
    /// left, NumActivePlayers is 1, so it waits for the server; a challenge with NumPlayers 1 plays
    /// on.
    /// </summary>
    private bool _tooFewPlayers()
    {
        if (m_game is not { } game || game.Challenge is { NumPlayers: 1 } || game.NumActivePlayers > 1) return false;
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
        return true;
    }

    private void _onPlayerLeft(GamePlayer player) => _tooFewPlayers();

    private void _onImmediateAction()
    {
        // The countdown stops first, so that it cannot run out and request another state while the
        // server's message is awaited.
        m_currGamePlayer?.StopTimeoutCountdown();
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    private void _onHurryUp(GamePlayer player) => Screen?.ShowFeedbackText(GameFeedbackEnum.HURRY_UP);

    private void _onTimeout(GamePlayer player)
    {
        var game = m_game;
        // When the game does not apply time-outs, the signal is ignored and the player can go on
        // choosing.
        if (game is null || !game.ShouldUseTimeout()) return;
        if (ReferenceEquals(player, game.CurrPlayer)) Screen?.ShowFeedbackText(GameFeedbackEnum.TIME_OUT);
        else Screen?.ShowGamePlayerText(player, MatchFlow.Text(LocaliseConstants.GAME_MSG_TIMEOUT), 0.5f, false, true);
        if (GameTypeExtension.ShouldUseNetwork(game.Type)) Host?.GameConnection?.PlayerTimeout(game.Key);
        MatchFlow.Change(game.IsOnTieBreakLevel ? StateNames.STATE_CHECK_TIE_BREAK : StateNames.STATE_END_TURN);
    }

    private void _onSelectBooster(string boosterKey)
    {
        var game = m_game;
        // Once a change is queued the turn is leaving this state, so a late booster tap is
        // dropped.
        if (m_currGamePlayer is not { } curr || game is null || MatchFlow.IsChangeQueued) return;
        // UseBooster runs first, and the server hears only of a booster it accepted.
        if (curr.UseBooster(boosterKey, AccountServices.NowUtcMs) && GameTypeExtension.ShouldUseNetwork(game.Type))
            Host?.GameConnection?.PlayerUseBooster(boosterKey);
    }

    public override void Update()
    {
        base.Update();
        // A tap counts on release and with one finger at most, so lifting a finger while two are
        // down places nothing.
        if (!m_canChoosePos || !Input.GetMouseButtonUp(0) || Input.TouchCount > 1) return;
        if (Input.TouchCount == 1 && (EventSystem.Current?.IsPointerOverGameObject() ?? false)) return;
        Screen?.HideFeedbackText();
        var camera = Camera;
        if (camera is null) return;
        TryPlaceAt(camera.ScreenToWorldPoint(Input.MousePosition));
    }

    /// <summary>Places the current player's ball at a world position on or next to a start tile; whether it was placed.</summary>
    public bool TryPlaceAt(Vector3 world)
    {
        var game = m_game;
        if (game?.CurrLevel is not Level level || m_currGamePlayer?.Ball is not GameBall ball) return false;
        var position = new Vector3(world.X, world.Y, 0f);
        var tile = level.GetTile(position.X, position.Y);
        if (tile is null) return false;
        // The position goes in by reference because the search may move it: a tap just beside the
        // start area is then placed at the adjusted point, not at the raw one.
        if (tile.Type != TileType.START_AREA && level.GetClosestStartAreaTile(tile, ref position) is { } near) tile = near;
        if (tile.Type != TileType.START_AREA) return false;
        // A null result means the ball was refused. The state stays as it is, so the player can
        // tap again.
        if (ball.TryPlaceBall(position, m_otherBalls) is not { } placed) return false;
        if (GameTypeExtension.ShouldUseNetwork(game.Type)) Host?.GameConnection?.PlayerPlaceBall(game.Key, placed);
        // The placement is also written as an action message for the log and for MatchFlow.Played,
        // whether or not the network is used.
        var place = new NotifyPlayerActionDTO { PlayerKey = m_currGamePlayer.Key };
        place.PlaceBall(game.Key, placed);
        MatchLog.Action(place);
        MatchFlow.Played(game, place);
        Host.SaveSolo(game);
        MatchFlow.Change(StateNames.STATE_TAKE_SHOT);
        return true;
    }

    public override void End()
    {
        var screen = Screen;
        if (screen is not null)
        {
            screen.HideFeedbackText();
            if (m_game is { } g && !GameTypeExtension.IsFriends(g.Type)) screen.UpdateChatsAlpha(Constants.M_MAX_CHAT_ALPHA);
        }
        if (m_boostersMenu is not null) m_boostersMenu.SignalOnSelectBooster -= m_onSelectBooster;
        base.End();
        if (m_game is not null)
        {
            // After an early exit from Begin these delegates can still be null; removing a null
            // delegate does nothing.
            m_game.SignalOnPlayerLeft -= m_onPlayerLeft;
            m_game.SignalOnImmediateActionNeeded -= m_onImmediateAction;
        }
        if (m_currGamePlayer is not null)
        {
            m_currGamePlayer.SignalOnTimeout -= m_onTimeout;
            m_currGamePlayer.SignalOnTimeoutHurryUp -= m_onHurryUp;
        }
        m_otherBalls.Clear();
        if (m_canChoosePos) CanChooseStartingPos = false;
        m_boostersMenu = null;
        m_game = null;
        m_currGamePlayer = null;
    }
}
