/*
 * Switches the course-choice screen between its body and the pre-game lobby, and relays player
 * operations and taps between the caller and one slot set. Both Init methods lead to _init, which
 * picks the set, moves the countdown to it and, if the lobby is not yet open, binds and opens it.
 * Player calls made before a set is chosen do nothing. HideElements closes the lobby and brings
 * the body back, after which the next Init performs the full set-up again.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Lobby;

/// <summary>
/// The pre-game lobby of the course-choice screen: chooses the slot set for the game type (four slots
/// for a 2v2 search, the two-against-two set once found), holds the fading back button, the countdown's
/// place and the tournament stage, and passes every slot operation to the set in use.
/// </summary>
public sealed class PreGameUI : Component, IPreGameLobby
{
    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public GameObject? BodyContainer;
    public GameObject? PreGameContainer;
    public CountdownDisplayer? Countdown;
    /// <summary>
    /// Distance from the lower edge of the lowest slot to the countdown. With slots at Y 100 and
    /// -100 and a slot height of 200, the edge would be at -200 and the countdown at -370.
    /// </summary>
    private const float M_COUNTDOWN_GAP = 170f;
    public FadingComponent? BtnBackFadingComponent;
    public Button? Back;
    public PreGamePlayers? PreGame2Players, PreGame4Players, PreGame2v2Players;
    public Text? TxtTournamentStatus;
    public GameObject? Versus;

    private PreGamePlayers? m_currentPreGamePlayers;
    private LobbyCountdown? m_countdown;

    public bool IsInited { get; private set; }

    public PreGamePlayers? CurrentPreGamePlayers => m_currentPreGamePlayers;

    public Button? BtnBack => Back;

    public GameObject? VersusContainer => Versus;

    /// <summary>
    /// The wrapper is created once and kept, so a listener added through one read of this property
    /// is still there at the next. A new wrapper per read would also hook the widget again each
    /// time.
    /// </summary>
    public ICountdownWidget? CountdownDisplayer => Countdown is null ? null : m_countdown ??= new LobbyCountdown(Countdown);

    /// <summary>Set-up while the match is searched.</summary>
    public void Init(ChallengeBase challenge) => _init(challenge.TypeAsGameType, challenge.EnergyFee, -1, false);

    /// <summary>The course choice's cup header: a tournament's match shows its cup (and, for the big tournament, the free badge) without the countdown.</summary>
    public Kit.CupUI? CupUI;

    /// <summary>Set-up for a found match.</summary>
    public void Init(MatchGame game)
    {
        // A match without a challenge falls back to a fee of 1; the tournament match type serves
        // as the stage, where -1 means no stage text.
        _init(game.TypeAsGameType, game.Challenge?.EnergyFee ?? 1, game.TournamentMatchType, true);
        if (CupUI is null) return;
        if (game.Challenge is { IsTournament: true } cup)
        {
            CupUI.GameObject.SetActive(true);
            CupUI.Init(cup.IsBigTournament, isPregame: true);
        }
        else CupUI.Clean();
    }

    private void _init(GameType type, int energyFee, int stage, bool isFound)
    {
        IsInited = true;
        var chosen = type switch
        {
            GameType.ONE_V_THREE => PreGame4Players,
            GameType.TWO_V_TWO => isFound ? PreGame2v2Players : PreGame4Players,
            _ => PreGame2Players,
        };
        foreach (var set in new[] { PreGame2Players, PreGame4Players, PreGame2v2Players })
            set?.GameObject.SetActive(ReferenceEquals(set, chosen));
        // The set being left must stop reporting here. In a 2v2, for example, the four-slot set of
        // the search gives way to the two-against-two set once the match is found.
        if (m_currentPreGamePlayers is not null && !ReferenceEquals(m_currentPreGamePlayers, chosen))
            m_currentPreGamePlayers.SignalOnSelectPlayer -= _onSelect;
        m_currentPreGamePlayers = chosen;
        if (Countdown is not null && chosen is not null)
        {
            // One countdown serves all the sets, so it moves under the chosen one, whose
            // coordinates the position below uses. A set without slots counts as having its edge
            // at 0, since Min fails on an empty sequence.
            Countdown.Transform.SetParent(chosen.Transform, false);
            Countdown.Transform.LocalScale = System.Numerics.Vector3.One;
            // Under the players' cards, where it covers neither a card nor the place of "VS".
            float bottom = chosen.AllPlayers.Length == 0 ? 0f
                : chosen.AllPlayers.Min(p => ((RectTransform)p.Transform).AnchoredPosition.Y) - CoursesChooseScene.M_SLOT_SIZE.Y / 2f;
            ((RectTransform)Countdown.Transform).AnchoredPosition = new System.Numerics.Vector2(0f, bottom - M_COUNTDOWN_GAP);
        }
        // When the lobby is already open, only the visible set and the countdown's place have
        // changed by now. The fee, tap relay, game type and stage text are set only on opening, so
        // call HideElements first when they must be set anew.
        if (PreGameContainer is { ActiveSelf: true } || chosen is null) return;
        chosen.EnergyFee = energyFee;
        chosen.SignalOnSelectPlayer -= _onSelect;
        chosen.SignalOnSelectPlayer += _onSelect;
        chosen.Init(type);
        BodyContainer?.SetActive(false);
        PreGameContainer?.SetActive(true);
        // Stage 0 is the quarter-final and 1 the semi-final; any other value except -1 reads as
        // the final. A null key hides the text.
        string? stageKey = stage switch
        {
            -1 => null,
            0 => LocaliseConstants.TOURNAMENT_QUATER_FINAL,
            1 => LocaliseConstants.TOURNAMENT_SEMI_FINAL,
            _ => LocaliseConstants.TOURNAMENT_FINAL,
        };
        if (TxtTournamentStatus is not null)
        {
            TxtTournamentStatus.GameObject.SetActive(stageKey is not null);
            if (stageKey is not null) HudText.Set(TxtTournamentStatus, HudText.Get(stageKey));
        }
    }

    public void ShowBtnBack()
    {
        if (Back is null && BtnBackFadingComponent is null) return;
        if (BtnBackFadingComponent is not { } fader)
        {
            Back?.GameObject.SetActive(true);
            return;
        }
        if (Back is not null) Back.Interactable = true;
        // A fully visible button is left alone. At alpha 0.4 it drops to 0 and fades in from
        // there, since switching the fader off and on starts a fade from the current alpha.
        if (fader.Alpha < 1f)
        {
            fader.Alpha = 0f;
            fader.Enabled = false;
            fader.Enabled = true;
        }
    }

    public void HideBtnBack()
    {
        if (Back is null && BtnBackFadingComponent is null) return;
        if (BtnBackFadingComponent is not { } fader)
        {
            Back?.GameObject.SetActive(false);
            return;
        }
        // Taps are refused at once, before the fade has finished. The alpha check below keeps an
        // already invisible button from jumping to 1 and flashing up.
        if (Back is not null) Back.Interactable = false;
        if (fader.Alpha > 0f)
        {
            fader.Alpha = 1f;
            fader.Enabled = false;
            fader.Enabled = true;
        }
    }

    public void HideCountdown() => Countdown?.GameObject.SetActive(false);

    /// <summary>The lobby leaves: the slot set's elements disappear.</summary>
    public void HideElements()
    {
        // A lobby that is not open is left as it is, so a second call has no effect.
        if (PreGameContainer is not { ActiveSelf: true } || m_currentPreGamePlayers is null) return;
        IsInited = false;
        m_currentPreGamePlayers.HideElements();
        PreGameContainer.SetActive(false);
        BodyContainer?.SetActive(true);
    }

    /// <summary>
    /// Despite the name, the slots keep showing their players; only their taps stop.
    /// </summary>
    public void ClearPlayers() => ResetPlayers();

    public void ResetPlayers() => m_currentPreGamePlayers?.ResetPlayers();

    public void UpdatePlayer(List<UserDTO> players) => m_currentPreGamePlayers?.UpdatePlayer(players);

    public void AddPlayer(GamePlayer player, int index) => m_currentPreGamePlayers?.AddPlayer(player, index);

    public void RemovePlayer(string? playerKey) => m_currentPreGamePlayers?.RemovePlayer(playerKey);

    public void AddInvitedFriend(UserDTO player, int index) => m_currentPreGamePlayers?.AddInvitedFriend(player, index);

    /// <summary>
    /// A null player makes the slot show the searching placeholder.
    /// </summary>
    public void AddRandomPlayer(int index) => m_currentPreGamePlayers?.AddPlayer(null, index);

    private void _onSelect(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    protected override void OnDestroy()
    {
        if (m_currentPreGamePlayers is not null) m_currentPreGamePlayers.SignalOnSelectPlayer -= _onSelect;
        SignalOnSelectPlayer = null;
        m_currentPreGamePlayers = null;
    }

    /// <summary>The match screen's countdown widget as the countdown state drives it.</summary>
    private sealed class LobbyCountdown : ICountdownWidget
    {
        private readonly CountdownDisplayer m_widget;
        private event Action? m_finished;

        public LobbyCountdown(CountdownDisplayer widget)
        {
            m_widget = widget;
            // The widget is hooked once and the call passes through m_finished, read at the moment
            // the countdown ends, so listeners may come and go without touching the widget.
            widget.SignalOnCountdownFinished += () => m_finished?.Invoke();
        }

        public event Action? SignalOnCountdownFinished
        {
            add => m_finished += value;
            remove => m_finished -= value;
        }

        public void Show() => m_widget.GameObject.SetActive(true);

        public void StartCountdown(int seconds, bool withSound) => m_widget.StartCountdown(seconds, withSound);

        public void Reset() => m_widget.Reset();
    }
}
