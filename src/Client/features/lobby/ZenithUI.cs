using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// The course choice's mode panel: the play, ranking and challenge buttons and the victories gift gauge,
/// set up for a game type and hidden with its exit animations. An <see cref="Init"/> during the hide is
/// run when the hide ends; <see cref="HideElements"/> during the hide cancels it.
/// </summary>
public sealed class ZenithUI : Component
{
    public VictoriesGiftDisplayer? VictoriesGiftDisplayer;
    /// <summary>The Zenith ticker, shown for Zenith games while the player is on the Zenith rank.</summary>
    public Golf.Features.Ranked.ZenithInfoDisplayer? ZenithInfoDisplayer;
    public GameObject? RankingVictory, BtnPlay, BtnRanking, BtnChallenge, BtnTutoWebGL;
    public UnloadAnimation? UnloadAnimationRankingVictory, UnloadAnimationBtnPlay, UnloadAnimationBtnTutoWebGL, UnloadAnimationBtnRanking, UnloadAnimationBtnChallenge;
    /// <summary>The local player's rank inside the panel; set up by the league views.</summary>
    public Component? MyCurrentRankingDisplayer;

    /// <summary>No web tutorial button on the desktop.</summary>
    public bool ManageBtnTutorialWebGL;

    private bool m_isHidding, m_shouldReInit;
    private GameType m_gameType;
    private readonly UnloadAnimation.FinishHandler m_onPlayHidden;

    public ZenithUI() => m_onPlayHidden = _onPlayHidden;

    public bool IsHiding => m_isHidding;

    /// <summary>Sets the panel up for a game type: the ranked modes show the gift gauge with <paramref name="forceNumVictories"/> (or the player's count for -1).</summary>
    public void Init(GameType gameType, int forceNumVictories)
    {
        m_gameType = gameType;
        if (m_isHidding)
        {
            m_shouldReInit = true;
            return;
        }
        if (ManageBtnTutorialWebGL) BtnTutoWebGL?.SetActive(true);
        BtnPlay?.SetActive(true);
        if (gameType == GameType.ONE_V_THREE)
        {
            BtnRanking?.SetActive(true);
            VictoriesGiftDisplayer?.GameObject.SetActive(false);
        }
        if (gameType == GameType.TWO_V_TWO)
        {
            BtnRanking?.SetActive(true);
            BtnChallenge?.SetActive(true);
        }
        if (gameType is GameType.TWO_V_TWO or GameType.ZENITH or GameType.AI && VictoriesGiftDisplayer is { } gift)
        {
            int n = forceNumVictories != -1 ? forceNumVictories : LocalPlayer.Current?.Stats?.NumZenithCardVictories ?? 0;
            gift.GameObject.SetActive(true);
            gift.NumVictories(n, false);
        }
        if (ZenithInfoDisplayer is { } ticker)
        {
            if (gameType == GameType.ZENITH && RankHelper.IsZenithRank(LocalPlayer.Current?.PlayerRank?.RankKey)) ticker.Init();
            else ticker.GameObject.SetActive(false);
        }
        m_shouldReInit = false;
    }

    /// <summary>Hides the panel: with the exit animations while the play button shows, at once otherwise.</summary>
    public void HideElements()
    {
        VictoriesGiftDisplayer?.StopAnimation();
        if (m_isHidding)
        {
            m_shouldReInit = false;
            return;
        }
        if (BtnPlay is { ActiveSelf: true } && UnloadAnimationBtnPlay is { } playAnim)
        {
            playAnim.OnFinish -= m_onPlayHidden;
            playAnim.OnFinish += m_onPlayHidden;
            UnloadAnimationRankingVictory?.Play();
            playAnim.Play();
            UnloadAnimationBtnRanking?.Play();
            UnloadAnimationBtnChallenge?.Play();
            if (ManageBtnTutorialWebGL) UnloadAnimationBtnTutoWebGL?.Play();
            m_isHidding = true;
            return;
        }
        _hideAll(false);
    }

    /// <summary>Hides the gift gauge and forgets any hide in course.</summary>
    public void Clean()
    {
        VictoriesGiftDisplayer?.GameObject.SetActive(false);
        ZenithInfoDisplayer?.GameObject.SetActive(false);
        m_isHidding = false;
        m_shouldReInit = false;
    }

    /// <summary>The gauge on, without its show animation (the end-of-match sequence animates it itself).</summary>
    public void ShowVictoriesWithoutAnimation()
    {
        if (VictoriesGiftDisplayer is not { } gift || !gift || gift.GameObject.ActiveSelf) return;
        gift.GameObject.SetActive(true);
    }

    private void _onPlayHidden(UnloadAnimation anim)
    {
        m_isHidding = false;
        anim.OnFinish -= m_onPlayHidden;
        _hideAll(true);
        if (m_shouldReInit) Init(m_gameType, -1);
    }

    private void _hideAll(bool withPlay)
    {
        RankingVictory?.SetActive(false);
        if (withPlay) BtnPlay?.SetActive(false);
        BtnRanking?.SetActive(false);
        BtnChallenge?.SetActive(false);
        if (ManageBtnTutorialWebGL) BtnTutoWebGL?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (UnloadAnimationBtnPlay is { } playAnim) playAnim.OnFinish -= m_onPlayHidden;
        (VictoriesGiftDisplayer, ZenithInfoDisplayer, RankingVictory, BtnPlay, BtnRanking, BtnChallenge, BtnTutoWebGL, MyCurrentRankingDisplayer) = (null, null, null, null, null, null, null, null);
        (UnloadAnimationRankingVictory, UnloadAnimationBtnPlay, UnloadAnimationBtnTutoWebGL, UnloadAnimationBtnRanking, UnloadAnimationBtnChallenge) = (null, null, null, null, null);
    }
}
