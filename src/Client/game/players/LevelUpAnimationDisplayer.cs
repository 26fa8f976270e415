/*
 * Runs the level-up announcement as a small state machine driven by the animator. Init resets
 * everything, fills in the texts, enters START and sets the first trigger. At the end of each
 * sequence the animator raises SignalOnSequenceEnd, upon which _updateState picks the next state
 * and _playState carries out its entry step. In EXIT the machine waits until Update sees a press
 * and starts the exit sequence, whose end leads to FINISHED, the SignalOnFinished event and Clean.
 */
using System.Globalization;
using Engine;
using Engine.Particles;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Players;

/// <summary>
/// The full-screen announcement of a new level: the old and the new number over a star, two particle
/// effects and, when the new level opens a mode, its icon and message; then it waits for a tap and
/// plays its exit. Its sequences are <see cref="Animator"/>'s timelines, which call back at their key
/// moments; this class only keeps the state and answers them.
/// </summary>
public sealed class LevelUpAnimationDisplayer : Component
{
    /// <summary>
    /// EXIT covers both the wait for the tap and the exit sequence after it; m_waitingForClick
    /// tells the two apart.
    /// </summary>
    public enum LevelUpState { NONE = 0, START = 1, SHOW_UNLOCKED = 2, EXIT = 3, FINISHED = 4 }

    public const string TRIGGER_SHOW = "show";
    public const string TRIGGER_SHOW_UNLOCKED = "show unlocked";
    public const string TRIGGER_EXIT = "exit";

    public delegate void SignalOnLevelUpAnimationHandler();

    public event SignalOnLevelUpAnimationHandler? SignalOnExit;
    public event SignalOnLevelUpAnimationHandler? SignalOnFinished;
    public event SignalOnLevelUpAnimationHandler? SignalOnLevelUp;

    public LevelUpAnimator? Animator;
    public Text? TxtLevelUp, TxtOldLevel, TxtNextLevel, TxtUnlocked;
    // Says the announcement waits for a tap: behind the backdrop nothing else does.
    public Text? TxtTapToContinue;
    public Image? IcnUnlocked;
    public Sprite? SpriteTournament, Sprite4Player, SpriteSolo, SpriteZenith, Sprite2v2;
    public GameObject? UnlockedContainer;
    public GameObject? Backdrop;
    public ParticleSystem? ParticleXPBar, ParticleLevelUp;
    public GameObject? StarContainer;

    private bool m_hasUnlockedItem;
    private LevelUpState m_state;
    private bool m_waitingForClick;
    /// <summary>
    /// Keeps repeated calls of Init from subscribing to the animator twice, which would move the
    /// state on by two steps at each sequence end.
    /// </summary>
    private bool m_listening;

    public LevelUpState State => m_state;
    public bool HasUnlockedItem => m_hasUnlockedItem;
    public bool IsWaitingForClick => m_waitingForClick;

    /// <summary>Shows the two levels and starts the sequence; a mode the new level opens is announced.</summary>
    public void Init(int oldLevel, int newLevel)
    {
        // Lets Init be called again while an earlier announcement is still running.
        Clean();
        _listen();
        var player = LocalPlayer.Current;
        Set(TxtLevelUp, Text(LocaliseConstants.LEVEL_ANIM_LEVEL_UP));
        Set(TxtTapToContinue, Text(LocaliseConstants.LEVEL_ANIM_TAP_TO_CONTINUE));
        Set(TxtOldLevel, oldLevel.ToString(CultureInfo.InvariantCulture));
        Set(TxtNextLevel, newLevel.ToString(CultureInfo.InvariantCulture));
        // Clean does not reset this flag, so an unlock from the previous announcement would
        // otherwise be shown again.
        m_hasUnlockedItem = false;
        // Without a local player the levels are still announced, just with no unlocked mode.
        if (player is not null)
            foreach (var (mode, key) in Unlocks(newLevel, player))
            {
                m_hasUnlockedItem = true;
                if (IcnUnlocked is not null) IcnUnlocked.Sprite = _icon(mode);
                Set(TxtUnlocked, Text(key));
            }
        GameObject.SetActive(true);
        Backdrop?.SetActive(true);
        // Set before the call, as _playState acts on the current state.
        m_state = LevelUpState.START;
        _playState();
    }

    /// <summary>The modes announced at <paramref name="newLevel"/>, in the table's order (the last one shown wins).</summary>
    public static IEnumerable<(GameType Mode, string Key)> Unlocks(int newLevel, Player player)
    {
        // The tag swaps the levels of two modes. With it, level 2 announces ZENITH and level 3
        // SOLO_CHALLENGE; without it, level 2 announces SOLO_CHALLENGE and level 3 ZENITH.
        bool swapped = newLevel is 2 or 3 && player.Tags.HasTag(Constants.TAG_TUTO_PLAY_SOLO);
        int solo = swapped ? 3 : 2, zenith = swapped ? 2 : 3;
        if (newLevel == solo) yield return (GameType.SOLO_CHALLENGE, LocaliseConstants.LEVEL_ANIM_SOLO_UNLOCKED);
        if (newLevel == zenith) yield return (GameType.ZENITH, LocaliseConstants.LEVEL_ANIM_ZENITH_UNLOCKED);
        if (newLevel == 0 && !_has(player, ProductAdvantageFlag.UNLOCK_4PLAYER))
            yield return (GameType.ONE_V_THREE, LocaliseConstants.LEVEL_ANIM_4_PLAYER_UNLOCKED);
        if (newLevel == 6 && !_has(player, ProductAdvantageFlag.UNLOCK_2V2)) yield return (GameType.TWO_V_TWO, LocaliseConstants.LEVEL_ANIM_2V2_UNLOCKED);
        if (newLevel == 7 && !_has(player, ProductAdvantageFlag.UNLOCK_TOURNAMENT))
            yield return (GameType.TOURNAMENT, LocaliseConstants.LEVEL_ANIM_TOURNAMENT_UNLOCKED);
        // Uses the TOURNAMENT mode for its icon, with a message of its own. At level 0, with
        // neither flag set and no team, the ONE_V_THREE pair comes out first and Init ends up
        // showing this one.
        if (newLevel == 0 && !_has(player, ProductAdvantageFlag.UNLOCK_TEAMS) && player.TeamKey is null)
            yield return (GameType.TOURNAMENT, LocaliseConstants.LEVEL_ANIM_TEAMS_UNLOCKED);
    }

    /// <summary>
    /// A mode the player already holds through one of these flags is not announced as new.
    /// </summary>
    private static bool _has(Player player, ProductAdvantageFlag flag) => (player.UnlockedFlags & (int)flag) != 0;

    private Sprite? _icon(GameType mode) => mode switch
    {
        GameType.SOLO_CHALLENGE => SpriteSolo,
        GameType.ZENITH => SpriteZenith,
        GameType.ONE_V_THREE => Sprite4Player,
        GameType.TWO_V_TWO => Sprite2v2,
        _ => SpriteTournament,
    };

    /// <summary>Stops and hides everything; hosts call it when they close or reset.</summary>
    public void Clean()
    {
        m_waitingForClick = false;
        // In NONE a late sequence end does nothing: _updateState keeps the state and _playState
        // has no case for it.
        m_state = LevelUpState.NONE;
        Animator?.StopPlayback();
        GameObject.SetActive(false);
        UnlockedContainer?.SetActive(false);
        Backdrop?.SetActive(false);
        TxtLevelUp?.GameObject.SetActive(false);
        TxtTapToContinue?.GameObject.SetActive(false);
        _stop(ParticleXPBar);
        _stop(ParticleLevelUp);
        StarContainer?.SetActive(false);
    }

    private static void _stop(ParticleSystem? particles)
    {
        if (particles is null) return;
        particles.Stop(true);
        particles.GameObject.SetActive(false);
    }

    private void _playState()
    {
        switch (m_state)
        {
            case LevelUpState.START: Animator?.SetTrigger(TRIGGER_SHOW); break;
            case LevelUpState.SHOW_UNLOCKED: Animator?.SetTrigger(TRIGGER_SHOW_UNLOCKED); break;
            case LevelUpState.EXIT:
                // No trigger here: the exit sequence starts from Update, once the player has
                // pressed.
                m_waitingForClick = true;
                TxtTapToContinue?.GameObject.SetActive(true);
                break;
            case LevelUpState.FINISHED:
                // Handlers run while the state is still FINISHED and the objects are still shown.
                // The Clean that follows resets everything, so an Init called inside a handler
                // would be undone at once.
                SignalOnFinished?.Invoke();
                Clean();
                break;
        }
    }

    // The end of each sequence moves the state on.
    private void _updateState()
    {
        // With an unlocked mode the path is START, SHOW_UNLOCKED, EXIT, FINISHED; without one
        // SHOW_UNLOCKED is skipped.
        m_state = m_state switch
        {
            LevelUpState.START => m_hasUnlockedItem ? LevelUpState.SHOW_UNLOCKED : LevelUpState.EXIT,
            LevelUpState.SHOW_UNLOCKED => LevelUpState.EXIT,
            LevelUpState.EXIT => LevelUpState.FINISHED,
            _ => m_state,
        };
        _playState();
    }

    private void _showXpBarParticles() => _play(ParticleXPBar);

    private void _showLevelUpParticles()
    {
        _play(ParticleLevelUp);
        // Raised at the animator's key moment, together with the burst, and not when Init is
        // called.
        SignalOnLevelUp?.Invoke();
    }

    private static void _play(ParticleSystem? particles)
    {
        if (particles is null) return;
        // The effects are built inactive and _stop deactivates them again, so they have to be
        // activated before Play.
        particles.GameObject.SetActive(true);
        particles.Play();
    }

    protected override void Update()
    {
        if (!m_waitingForClick || m_state != LevelUpState.EXIT || !Input.AnyPressDown) return;
        // Cleared first, so that further presses during the exit sequence do not trigger it again.
        // The state stays EXIT until that sequence ends.
        m_waitingForClick = false;
        TxtTapToContinue?.GameObject.SetActive(false);
        Animator?.SetTrigger(TRIGGER_EXIT);
        SignalOnExit?.Invoke();
    }

    private void _listen()
    {
        // Called from Init because Animator is assigned after the component has been added. While
        // it is null the flag stays false, so a later Init can still subscribe.
        if (m_listening || Animator is null) return;
        m_listening = true;
        Animator.SignalOnSequenceEnd += _updateState;
        Animator.SignalOnXpBarParticles += _showXpBarParticles;
        Animator.SignalOnLevelUpParticles += _showLevelUpParticles;
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>
    /// Falls back to the key itself when there is no localisation service or it gives null.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        // Must come before Animator is set to null below, or the animator would keep calling a
        // destroyed component.
        if (Animator is not null && m_listening)
        {
            Animator.SignalOnSequenceEnd -= _updateState;
            Animator.SignalOnXpBarParticles -= _showXpBarParticles;
            Animator.SignalOnLevelUpParticles -= _showLevelUpParticles;
        }
        // Drops the subscribers too, so this component no longer holds on to its hosts.
        SignalOnExit = SignalOnFinished = SignalOnLevelUp = null;
        Animator = null;
        TxtLevelUp = TxtOldLevel = TxtNextLevel = TxtUnlocked = null;
        IcnUnlocked = null;
        SpriteTournament = Sprite4Player = SpriteSolo = SpriteZenith = Sprite2v2 = null;
        UnlockedContainer = Backdrop = StarContainer = null;
        ParticleXPBar = ParticleLevelUp = null;
    }
}
