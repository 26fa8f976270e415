/*
 * Runs the solo screen from entry to the start of a match. Begin loads and checks the saved game,
 * fills the screen, subscribes to the server's signals and asks for the group's scores. A press on
 * play goes through _onPlay: a saved game starts directly, otherwise the ball and the free game
 * are checked before _startGame asks the server. Replies arrive in _onStart and _onAccelerate,
 * which unblock the screen and move on to loading, the shop or home. m_gameSerialise decides
 * between resuming and starting anew, and End drops the subscriptions so that late replies find no
 * listener.
 */
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Solo;

/// <summary>
/// "SoloChallenge", on the scene "Solo": the day's challenge with its group and play button. A valid
/// saved game is offered as Continue and resumed without the server; otherwise a free game starts at
/// once, a running wait is ended with a ticket or diamonds first, or the shop opens on the missing
/// amount. Every failed request gives the button back; a daily update returns home.
/// </summary>
public sealed class StateSoloChallenge(FeatureContext context) : StateUIBase<SoloUIController>(StateNames.STATE_SOLO_CHALLENGE, SceneNames.SCENE_SOLO)
{
    public const float M_REFRESH_S = 60f;
    public const string M_NO_PLAYER = "[StateSoloChallenge] Can't start the solo challenge as our player is null";
    public const string M_ACCELERATION_FAILED = "SoloChallenge.AccelerationFailed";

    private GameSerialise? m_gameSerialise;
    private SoloChallengeTrellisConnection? m_solo;
    private ScheduledTrellisConnection? m_scheduled;
    /// <summary>
    /// Seconds until the next check of the day's end; below 0 the check is off.
    /// </summary>
    private float m_refreshLeft = -1;
    private Action? m_onPlay, m_onBack;

    public GameSerialise? SavedGame => m_gameSerialise;

    private FSM? Machine => Viz.FSM;

    private long _now() => context.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        // The delegates are kept in fields so that End removes the same ones that were added here.
        m_onPlay ??= _onPlay;
        m_onBack ??= _onBack;
        var player = LocalPlayer.Current;
        // Both early exits leave before any listener or signal is attached.
        if (player?.SoloChallenge is not { } solo)
        {
            Machine?.ChangeState(StateNames.STATE_ERROR, M_NO_PLAYER);
            return;
        }
        var api = context.Api();
        if (api?.IsMaintenanceScheduled == true)
        {
            Trellis.Host.Maintenance.DisconnectForMaintenance();
            return;
        }
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        // Clears a block that may still be set from before, since _onPlay and the requests use the
        // same flag.
        KLUI.IsScreenBlocked = false;
        UI?.BtnBackHome?.OnClick.AddListener(m_onBack);
        m_gameSerialise = SoloChallengeHelper.LoadSoloChallengeSave();
        // Must run before ui.Init, which offers Continue whenever a save is left.
        _validateSave(player, solo);
        _leaveBestScoreForTieBreak(solo);
        if (UI is { } ui)
        {
            ui.NowMS = _now;
            // The clock and tunables are handed over first, because ui.Init runs the button's own
            // Init.
            if (ui.BtnPlaySolo is { } btn) (btn.NowMS, btn.Tunables) = (_now, () => AccountCatalog.Root.Tunables());
            ui.Init(solo, m_gameSerialise is not null);
        }
        m_refreshLeft = M_REFRESH_S;
        m_solo = api?.Solo;
        m_scheduled = api?.Scheduled;
        if (m_scheduled is { } scheduled)
        {
            // Removed before it is added, here and at the other signals, so that a repeated
            // subscription cannot call a handler twice.
            scheduled.SignalOnSoloChallengeFinished -= _onChallengeFinished;
            scheduled.SignalOnSoloChallengeFinished += _onChallengeFinished;
        }
        // Scores are requested only when the player has a group, and the handler is attached
        // before the request goes out.
        if (solo.GroupKey is not null && m_solo is { } area)
        {
            area.SignalOnGetScore -= _onGetScore;
            area.SignalOnGetScore += _onGetScore;
            area.GetScore();
        }
        // A finished day keeps its button off (it was made clickable again).
        if (UI?.CurrentBtnSolo?.BtnClick is { } play && UI.IsTimeFinished == false)
        {
            play.Interactable = true;
            // Empties the button first, so that one press runs _onPlay once.
            play.OnClick.RemoveAllListeners();
            play.OnClick.AddListener(m_onPlay);
        }
    }

    // The save stays only for this player, today's challenge and a level still to play.
    private void _validateSave(Player player, PlayerSoloChallenge solo)
    {
        if (m_gameSerialise is null) return;
        // A save that cannot be resumed is deleted from storage too, not just passed over.
        if (!SoloChallengeHelper.CanResume(m_gameSerialise, player.Key, solo.CurrSoloDateStr)) _clearSave();
    }

    private void _clearSave()
    {
        // Storage is touched only when a save was loaded, while the helper is reset in either
        // case.
        if (m_gameSerialise is not null) SoloChallengeHelper.DeleteSoloChallengeSave();
        SoloChallengeHelper.Reset();
        m_gameSerialise = null;
    }

    public override void Update()
    {
        base.Update();
        // Looks once a minute whether the day has ended. After clearing the save the value stays
        // below 0, so the check does not run again during this visit.
        if (m_refreshLeft >= 0)
        {
            m_refreshLeft -= Time.DeltaTime;
            if (m_refreshLeft < 0)
            {
                // The day is over: its game can no longer be resumed.
                if (UI is null || UI.IsTimeFinished) _clearSave();
                else m_refreshLeft = M_REFRESH_S;
            }
        }
        // The back key is ignored while a request holds the screen.
        if (PopupManager.IsBackForScreen() && !KLUI.IsScreenBlocked) _onBack();
    }

    private void _onBack()
    {
        UIServices.PlayClick();
        // A scene change under way must not be crossed by a second change of state.
        if (Viz.Scene?.IsChangingScene == true) return;
        Machine?.ChangeState(StateNames.STATE_HOME);
    }

    private void _onPlay()
    {
        UIServices.PlayClick();
        // Button and screen are locked before anything else, so a second press cannot send a
        // second request.
        UI?.CurrentBtnSolo?.EnableButton(false);
        KLUI.IsScreenBlocked = true;
        // A resumed game skips the ball check, the wait, the price and the start tracking.
        if (m_gameSerialise is not null)
        {
            _startGame();
            return;
        }
        if (LocalPlayer.Current is not { SoloChallenge: { } solo } player)
        {
            _handBack();
            return;
        }
        // The ball comes first, because the second check may spend a ticket or money, which should
        // not happen when a dead ball stops the game anyway. Both checks deal with their own
        // refusal, so this only returns.
        if (!_checkBall(player) || !_checkFreeGame(player, solo)) return;
        _trackStart(player, solo, 0, 0);
        _startGame();
    }

    private void _trackStart(Player player, PlayerSoloChallenge solo, int money, int items)
    {
        // Without a starting rank (-1) the player's present rank is reported, or 0 when the
        // catalogue has none for it.
        int rankID = solo.RankIDOnStart != -1 ? solo.RankIDOnStart : player.Catalog.FindRank(player.PlayerRank)?.Id ?? 0;
        context.Tracking()?.TrackSoloStarted(rankID, money, items, solo.NumAccelerationsBought);
    }

    // A dead ball sends the player to the balls to repair one, the way back leading here.
    private bool _checkBall(Player player)
    {
        // Read from left to right: the bonus makes the ball's life irrelevant, a live ball passes,
        // and ChangeBallIfDead is tried only for a dead one.
        if (player.TimedBonuses?.HasValidBonus(PlayerTimedBonusType.UNLIMITED_BALL_LIFE) == true || !player.IsBallDead(1) || player.ChangeBallIfDead(1)) return true;
        _handBack();
        Machine?.ChangeState(StateNames.STATE_BALLS, GameType.SOLO_CHALLENGE);
        return false;
    }

    private bool _checkFreeGame(Player player, PlayerSoloChallenge solo)
    {
        // True means that the game may start now. False also covers a request under way, where
        // _onAccelerate carries on with the start.
        if (solo.GetCanPlayFreeGame(_now())) return true;
        bool ticket = player.InGamePurchases?.HasItem(SoloChallengeTrellisConnection.FREE_SOLO_ITEM_KEY, 1) == true;
        // A ticket skips the price check, so the shop is not opened for a player who holds one.
        if ((ticket || _checkAfford(player, solo)) && m_solo is { } area)
        {
            KLUI.IsScreenBlocked = true;
            area.SignalOnAccelerateSoloFreeGameTime -= _onAccelerate;
            area.SignalOnAccelerateSoloFreeGameTime += _onAccelerate;
            area.AccelerateSoloFreeGameTime();
        }
        else if (ticket) _handBack();
        return false;
    }

    /// <summary>The price can be paid; otherwise the shop opens on its money with the amount missing.</summary>
    private bool _checkAfford(Player player, PlayerSoloChallenge solo)
    {
        var price = solo.GetAccelerationFreeGameCost(_now(), AccountCatalog.Root.Tunables());
        if (player.CanAfford(price)) return true;
        if (Machine?.GetState(StateNames.STATE_SHOP) is IShopSection shop)
        {
            shop.ShopProductType = price.MoneyType.GetShopTypeByMoneyType();
            // The shop is prepared before the state change. With a price of 50 and a balance of 30
            // the amount asked for is 20.
            shop.MoneyNeed = Math.Max(0, price.Value - player.GetMoneyBalance(price.MoneyType));
        }
        KLUI.IsScreenBlocked = false;
        Machine?.ChangeState(StateNames.STATE_SHOP, GameType.SOLO_CHALLENGE);
        return false;
    }

    private void _startGame()
    {
        // A save is turned into a game on the device. If that fails the save is dropped, so that
        // it is not offered again, and the player goes home.
        if (m_gameSerialise is { } saved)
        {
            var game = OfflineGameFactory.CreateSoloGame(saved);
            if (game is not null && LocalPlayer.Current is { } player)
            {
                game.GameSerialise = saved;
                // Set before the change of state, so that the loading state finds the player's
                // game.
                player.CurrGame = game;
                Machine?.ChangeState(StateNames.STATE_LOAD_LEVELS);
                return;
            }
            _clearSave();
            KLUI.IsScreenBlocked = false;
            Machine?.ChangeState(StateNames.STATE_HOME);
            return;
        }
        // A new game needs the server connection; without one the button is released and the
        // player goes home.
        if (m_solo is not { } area)
        {
            _handBack();
            Machine?.ChangeState(StateNames.STATE_HOME);
            return;
        }
        KLUI.IsScreenBlocked = true;
        area.SignalOnStartSoloChallenge -= _onStart;
        area.SignalOnStartSoloChallenge += _onStart;
        area.StartSoloChallenge();
    }

    private void _onStart(MatchGame? game, bool success)
    {
        // Unblocked before the checks, so that an early return cannot leave the screen locked.
        KLUI.IsScreenBlocked = false;
        // One reply for one request: the handler is removed here and added again by the next
        // start.
        if (m_solo is not null) m_solo.SignalOnStartSoloChallenge -= _onStart;
        if (LocalPlayer.Current is not { } player) return;
        if (game is not null && success)
        {
            // Stamps the game with the same day string that _validateSave hands to CanResume.
            game.SoloDateStr = player.SoloChallenge?.CurrSoloDateStr;
            game.Players = [player.ToGamePlayer(true, true, GameType.SOLO_CHALLENGE)];
            player.CurrGame = game;
            Machine?.ChangeState(StateNames.STATE_LOAD_LEVELS);
            return;
        }
        _handBack();
        Machine?.ChangeState(StateNames.STATE_HOME);
    }

    private void _onAccelerate(bool success, int costMoney, int costItems)
    {
        KLUI.IsScreenBlocked = false;
        if (m_solo is not null) m_solo.SignalOnAccelerateSoloFreeGameTime -= _onAccelerate;
        if (LocalPlayer.Current is not { SoloChallenge: { } solo } player) return;
        if (success)
        {
            // Tracked with the cost from the reply, then started. No save exists on this path, so
            // _startGame blocks the screen again and asks the server.
            _trackStart(player, solo, costMoney, costItems);
            _startGame();
            return;
        }
        // Refused although it could be paid: say so and stay, the button back.
        if (_checkAfford(player, solo))
        {
            _handBack();
            UI?.UIMessageInfo?.Show(Viz.Localise?.Get(M_ACCELERATION_FAILED) ?? M_ACCELERATION_FAILED, 3f, true);
            // Sets the button up afresh from the challenge; false, because only a player without a
            // save gets here.
            UI?.BtnPlaySolo?.Init(solo, false);
        }
    }

    private void _onGetScore()
    {
        if (LocalPlayer.Current?.SoloChallenge is not { } solo) return;
        // Begin has passed on the best score known at entry; this replaces it with the one after
        // the reply.
        _leaveBestScoreForTieBreak(solo);
        UI?.Refresh(solo);
    }

    // The tie-break level of this challenge shows the earlier best before the player's own shot.
    private void _leaveBestScoreForTieBreak(PlayerSoloChallenge solo)
    {
        if (context.Service<TieBreakRoad>() is { } road) road.PreviousSolo = solo.GetBestScoreForMainPlayer();
    }

    private void _onChallengeFinished()
    {
        // When the machine is already on its way to another state, going home would override that
        // change.
        if (Machine?.NextState is not null) return;
        _onBack();
    }

    // The play button answers again and the screen takes input.
    private void _handBack()
    {
        UI?.CurrentBtnSolo?.EnableButton(true);
        KLUI.IsScreenBlocked = false;
    }

    public override void End()
    {
        if (UI is { } ui)
        {
            // The screen's listeners are removed before base.End, while UI is still at hand.
            if (m_onBack is not null) ui.BtnBackHome?.OnClick.RemoveListener(m_onBack);
            if (m_onPlay is not null) ui.CurrentBtnSolo?.BtnClick?.OnClick.RemoveListener(m_onPlay);
            if (ui.PopupPlayerInformation is { } card && card.GameObject.ActiveSelf) card.Hide();
        }
        base.End();
        if (m_solo is { } area)
        {
            area.SignalOnGetScore -= _onGetScore;
            area.SignalOnStartSoloChallenge -= _onStart;
            area.SignalOnAccelerateSoloFreeGameTime -= _onAccelerate;
        }
        if (m_scheduled is not null) m_scheduled.SignalOnSoloChallengeFinished -= _onChallengeFinished;
        // A request may still be open when the state ends, and its reply no longer reaches a
        // handler that would lift the block. Clearing m_gameSerialise below only forgets the
        // loaded copy: the stored save remains, and the next Begin loads it again.
        KLUI.IsScreenBlocked = false;
        (m_solo, m_scheduled, m_gameSerialise, m_refreshLeft) = (null, null, null, -1);
    }
}
