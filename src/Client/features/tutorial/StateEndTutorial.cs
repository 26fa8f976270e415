/*
 * Picks one way out of the tutorial in Begin and leaves at once, except for the solo challenge,
 * which has to wait for an answer. On that path _onPlaySolo blocks the screen, listens on the
 * connection kept in m_solo and starts the challenge; _onTrellisStartSoloChallenge then unblocks
 * the screen and goes on to the levels or home. End takes the listener off, so an answer that
 * comes after the state was left changes nothing.
 */
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Tutorial;

/// <summary>
/// "EndTutorial": where the tutorial match leads, played or skipped, in this order: waiting
/// invitations → the course choice; the skip-home flag → home; "tuto_play_solo" → a solo challenge
/// (then the AI match); "tuto_v2" → the coach match; else the first AI match with its course-choice tour.
/// </summary>
public sealed class StateEndTutorial(FeatureContext context) : State(StateNames.STATE_END_TUTORIAL)
{
    private SoloChallengeTrellisConnection? m_solo;

    /// <summary>Set by the stop of the first version: go straight home. Cleared once used.</summary>
    public bool ShouldSkipHomeTutorial { get; set; }

    public override void Begin(object? arg)
    {
        var player = LocalPlayer.Current;
        bool playSolo = player is not null && player.Tags.HasTag(Constants.TAG_TUTO_PLAY_SOLO);
        KLUI.IsScreenBlocked = false;
        if (context.Service<IFriendsAndInvites>()?.ReceivedInvites is { HasReceivedInvites: true })
        {
            _change(StateNames.STATE_COURSES_CHOOSE, (int)GameType.ZENITH);
            return;
        }
        if (ShouldSkipHomeTutorial)
        {
            // Cleared before the change, so the next entry into this state goes on to the choices
            // below.
            ShouldSkipHomeTutorial = false;
            _change(StateNames.STATE_HOME);
            return;
        }
        if (playSolo)
        {
            _onPlaySolo();
            return;
        }
        // The rules are set on the target state before it is entered; without a player the first
        // version's rules apply.
        if (FSM?.GetState(StateNames.STATE_INIT_AI_GAME) is ITutoAIRules rules)
        {
            if (player is not null && player.Tags.HasTag(Constants.TAG_TUTO_V2)) rules.InitAIGameRulesForAIV2();
            else rules.InitAIGameRulesForAIV1();
        }
        _change(StateNames.STATE_INIT_AI_GAME);
    }

    private void _onPlaySolo()
    {
        if (FSM?.GetState(StateNames.STATE_CHECK_ADS) is ITutoSoloAds ads) ads.WasSoloTutorial = true;
        if (KLUI.CurrController is GameUIController screen) screen.Clear();
        m_solo = context.Api()?.Area<SoloChallengeTrellisConnection>();
        if (m_solo is null)
        {
            Log.Warning("[StateEndTutorial] no solo challenge area; going home");
            _change(StateNames.STATE_HOME);
            return;
        }
        KLUI.IsScreenBlocked = true;
        // Removing first keeps a single subscription, and removing an absent handler does nothing.
        // The listener goes on before the start call, so even an immediate answer is heard.
        m_solo.SignalOnStartSoloChallenge -= _onTrellisStartSoloChallenge;
        m_solo.SignalOnStartSoloChallenge += _onTrellisStartSoloChallenge;
        m_solo.StartSoloChallenge();
    }

    private void _onTrellisStartSoloChallenge(MatchGame? game, bool success)
    {
        KLUI.IsScreenBlocked = false;
        if (m_solo is not null) m_solo.SignalOnStartSoloChallenge -= _onTrellisStartSoloChallenge;
        var player = LocalPlayer.Current;
        if (player is null) return;
        if (game is null || !success)
        {
            Log.Info("[StateEndTutorial] the solo challenge did not start; going home");
            _change(StateNames.STATE_HOME);
            return;
        }
        // The local player becomes the game's one player, and the game the current one, before the
        // state that loads its levels is entered.
        game.Players = new(1) { player.ToGamePlayer(true, true, GameType.SOLO_CHALLENGE) };
        player.CurrGame = game;
        _change(StateNames.STATE_LOAD_LEVELS);
    }

    public override void End()
    {
        if (m_solo is not null) m_solo.SignalOnStartSoloChallenge -= _onTrellisStartSoloChallenge;
        m_solo = null;
    }

    private static void _change(string name, object? arg = null) => MatchFlow.ChangeOrHome(name, arg);
}
