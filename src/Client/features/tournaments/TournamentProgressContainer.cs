/*
 * Lays out and animates the row of round marks for the player's big tournament. Init reads the
 * current room, makes the marks, gives each a status, picks the stage title and swaps the jackpot
 * for the final position after a loss. Show plays the load animation, whose end calls _onShown.
 * Two flags join these paths, m_victoriesAreSetted from Init and m_shouldPlayAnim from _onShown,
 * so the marks start whichever of the two comes first. Update then drives the marks until their
 * summed time is up.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// The big tournament's progress row: one mark per round up to the cup, the stage title, the marks
/// animated one after another from the cup back when the row has shown; after an elimination the final
/// position in place of the jackpot.
/// </summary>
public sealed class TournamentProgressContainer : Component
{
    public Text? TxtTitle;
    public Transform? VictoriesContainer;
    public GameObject? TournamentVictoryDisplayer;
    public LoadAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;
    public TournamentJackpotContainer? TournamentJackpotContainer;
    public TournamentFinalPosition? TournamentFinalPosition;
    public Transform? CupObject;

    /// <summary>Whether the tournament area says the tournament is over for the player (the jackpot is then the player's gains).</summary>
    public Func<bool> IsFinished = () => false;

    /// <summary>
    /// m_currTime runs from 0 up to m_animationTime, which is the sum of the marks' own times, in
    /// the unit of Time.DeltaTime.
    /// </summary>
    private float m_currTime, m_animationTime;
    private bool m_shouldPlayAnim, m_victoriesAreSetted, m_isAnimate;
    private readonly List<TournamentVictoryDisplayer> m_allVictoriesDisplayer = [];
    private TournamentVictoryStatus m_status;

    public IReadOnlyList<TournamentVictoryDisplayer> Marks => m_allVictoriesDisplayer;
    public bool IsAnimating => m_isAnimate;
    public float AnimationTime => m_animationTime;

    protected override void Start()
    {
        // IsFinished is read once here, so set it before Start runs; a later change doesn't alter
        // the title.
        if (TournamentJackpotContainer is not null)
            TournamentJackpotContainer.TextTitle = HudText.Get(IsFinished() ? LocaliseConstants.TOURNAMENT_YOUR_GAINS : LocaliseConstants.TOURNAMENT_JACKPOT);
    }

    /// <summary>The room given for the first time: the marks play once the row has shown.</summary>
    public TournamentRoomDTO? Tournament
    {
        set
        {
            if (m_tournamentIsSetted) return;
            m_tournamentIsSetted = true;
            if (m_shouldPlayAnim && m_victoriesAreSetted) _startAnim();
        }
    }

    private bool m_tournamentIsSetted;

    public void Init(TournamentVictoryStatus status, NotifyBigTournamentLoseWinningsDTO? dto)
    {
        // A late NONE must not wipe out a win or loss that is already known.
        if (status == TournamentVictoryStatus.NONE && m_status != TournamentVictoryStatus.NONE) return;
        if (LocalPlayer.Current?.CurrTournamentRoom is not { BigTournamentGains: { } gains } room) return;
        m_status = status;
        int n = gains.TotalRounds, c = room.CurrentRound;
        if (c == -1)
        {
            GameObject.SetActive(false);
            return;
        }
        // Marks are made on the first call that can make them and reused after that.
        if (m_allVictoriesDisplayer.Count == 0) _makeMarks(n);
        for (int i = 0; i < m_allVictoriesDisplayer.Count; i++)
            m_allVictoriesDisplayer[i].Init(i == c ? m_status : i < c ? TournamentVictoryStatus.WIN : TournamentVictoryStatus.NOT_PLAYED);
        // k counts the rounds behind the player and r the rounds left. With n = 5 and c = 2, NONE
        // gives k = 2 and r = 3, the quarter-final; WIN gives k = 3 and r = 2, the semi-final.
        // With n = 8 and c = 1 not won, r = 7 and the text gets k + 1 = 2.
        int k = c + (m_status == TournamentVictoryStatus.WIN ? 1 : 0);
        int r = n - k;
        if (TxtTitle is not null)
            TxtTitle.Value = r switch
            {
                3 => HudText.Get(LocaliseConstants.TOURNAMENT_QUATER_FINAL),
                2 => HudText.Get(LocaliseConstants.TOURNAMENT_SEMI_FINAL),
                <= 1 => HudText.Get(LocaliseConstants.TOURNAMENT_FINAL),
                _ => HudText.Get(LocaliseConstants.TOURNAMENT_CURRENT_RANK).Replace(LocaliseConstants.TOURNAMENT_PLAYERS_NUM_RANK_TAG,
                    (k + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            };
        m_victoriesAreSetted = true;
        if (m_shouldPlayAnim) _startAnim();
        if (status == TournamentVictoryStatus.LOSE)
        {
            // Without the details there is no place to show, so the jackpot and the badge stay as
            // they were.
            if (dto is null) return;
            // The server counts places from 0 (0 the winner); the badge reads from 1, as the reward table does.
            TournamentFinalPosition?.Show(dto.OverallPosition + 1, gains.TotalUsers);
            TournamentJackpotContainer?.GameObject.SetActive(false);
            return;
        }
        TournamentFinalPosition?.GameObject.SetActive(false);
        TournamentJackpotContainer?.Show();
    }

    private void _makeMarks(int n)
    {
        if (TournamentVictoryDisplayer is null || VictoriesContainer is null) return;
        for (int i = 0; i < n; i++)
        {
            var copy = Instantiate(TournamentVictoryDisplayer, VictoriesContainer);
            copy.SetActive(true);
            // A new mark lands after the cup, so the cup is moved back to the end of the row.
            CupObject?.SetAsLastSibling();
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            m_allVictoriesDisplayer.Add(copy.GetComponent<TournamentVictoryDisplayer>()!);
        }
    }

    public void Show()
    {
        GameObject.SetActive(true);
        if (LoadAnimation is null) return;
        // Removing the handler first keeps a single subscription when Show is called again.
        LoadAnimation.OnFinish -= _onShown;
        LoadAnimation.OnFinish += _onShown;
        LoadAnimation.Play();
        // If Play starts nothing there is no finish to wait for, so go on at once.
        if (!LoadAnimation.IsPlaying) _onShown();
    }

    private void _onShown()
    {
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= _onShown;
        m_shouldPlayAnim = true;
        if (m_victoriesAreSetted) _startAnim();
    }

    public void Hide()
    {
        m_isAnimate = false;
        if (UnloadAnimation is null)
        {
            GameObject.SetActive(false);
            return;
        }
        UnloadAnimation.OnFinish -= _onHidden;
        UnloadAnimation.OnFinish += _onHidden;
        UnloadAnimation.Play();
    }

    private void _onHidden(UnloadAnimation anim)
    {
        anim.OnFinish -= _onHidden;
        GameObject.SetActive(false);
    }

    private void _startAnim()
    {
        if (m_allVictoriesDisplayer.Count == 0) return;
        // Cleared only once there are marks to play, so an early request stays pending for a later
        // Init.
        m_shouldPlayAnim = false;
        m_currTime = 0f;
        m_animationTime = 0f;
        foreach (var mark in m_allVictoriesDisplayer)
        {
            m_animationTime += mark.Status.Time();
            float s = mark.Status.ScaleInit();
            mark.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }
        m_isAnimate = true;
    }

    protected override void Update()
    {
        if (!m_isAnimate) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime >= m_animationTime)
        {
            m_isAnimate = false;
            foreach (var mark in m_allVictoriesDisplayer) mark.FinishAnim();
            return;
        }
        float s = 0f;
        // From the cup back, each mark owns a slot that starts at s. If three marks took 0.5 each,
        // at 0.7 the last gets 1, the middle (0.7 - 0.5) / 0.5 = 0.4, and the first, due at 1.0,
        // is left alone.
        for (int i = m_allVictoriesDisplayer.Count - 1; i >= 0; i--)
        {
            if (m_currTime < s) return;
            var mark = m_allVictoriesDisplayer[i];
            float t = mark.Status.Time();
            mark.Animate(m_currTime > s + t ? 1f : (m_currTime - s) / t);
            s += t;
        }
    }

    protected override void OnDestroy()
    {
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= _onShown;
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= _onHidden;
        m_allVictoriesDisplayer.Clear();
    }
}
