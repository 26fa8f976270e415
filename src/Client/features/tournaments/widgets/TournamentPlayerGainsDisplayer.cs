/*
 * Fills the gains page and turns taps on its button into one SignalOnGetRewards per Init. Init
 * resets the per-page flags, chooses texts and picture, and decides between the rewards and the
 * no-rewards container. _onCollect first plays the coin animation when there is gold whose
 * animation has not been played, and Update polls it until it ends; both routes finish in _signal,
 * where m_hasSignalled drops repeats. Hide works apart from this and switches the object off,
 * after the unload animation if there is one.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The first page of the rewards: the place, a cup or gift by place, the cards and coins won, and the button that collects them.</summary>
public sealed class TournamentPlayerGainsDisplayer : Component
{
    public event Action? SignalOnGetRewards;

    public Text? TxtTitle, TxtPosition, TxtYourRewards, TxtGetRewards, TxtNumCards, TxtNoEnergy;
    public ResultRewardDisplayer? ResultRewardDisplayer;
    public GameObject? CardsGainContainer;
    public UnloadAnimation? UnloadAnimation;
    public Button? BtnGetRewards;
    public string? SpriteCup, SpriteBigCup, SpriteLargeGift, SpriteMedGift, SpriteSmallGift;
    public Image? ImgGift;
    public GameObject? NoRewardsContainer, RewardsContainer;

    private bool m_hasGold;
    /// <summary>
    /// True from the tap that starts the coins until _finishGold; Update watches the animation only
    /// during that time.
    /// </summary>
    private bool m_isPlayingGoldAnimation;
    private bool m_hasSignalled;

    public bool IsNoRewards { get; private set; }

    /// <summary>The picture of a place: the cup for the winner, then gifts that shrink with the place.</summary>
    public string? SpriteFor(int overallPosition, bool isBig) =>
        overallPosition == 0 ? (isBig ? SpriteBigCup : SpriteCup)
        : overallPosition < 8 ? SpriteLargeGift
        : overallPosition < 32 ? SpriteMedGift
        : SpriteSmallGift;

    public void Init(int overallPosition, Dictionary<string, int>? cardsWonMap, long moneyPrimaryWon)
    {
        m_hasSignalled = false;
        m_isPlayingGoldAnimation = false;
        if (BtnGetRewards is not null)
        {
            // Init can run again on the same button, so old listeners go first; two of them would
            // run _onCollect twice per tap.
            BtnGetRewards.OnClick.RemoveAllListeners();
            BtnGetRewards.OnClick.AddListener(_onCollect);
        }
        // The tournament counts as ordinary unless it is found to be big: a missing player, room,
        // key, database or entry gives false.
        bool isBig = LocalPlayer.Current?.CurrTournamentRoom?.TournamentKey is { } key && Viz.LocalDB?.Get<ChallengeBase>(key)?.IsBigTournament == true;
        // overallPosition counts from 0: 0 gets the cup, 1 to 7 the large gift, 8 to 31 the medium
        // one, and 32 and up the small one. With no sprite set for the place, the picture stays as
        // it was.
        if (ImgGift is not null && SpriteFor(overallPosition, isBig) is { } sprite) ImgGift.SetSprite(sprite);
        _set(TxtTitle, HudText.Get(LocaliseConstants.TOURNAMENT_RESULT_CONGRATULATIONS));
        _set(TxtYourRewards, HudText.Get(LocaliseConstants.TOURNAMENT_RESULT_YOUR_REWARDS));
        _set(TxtGetRewards, HudText.Get(LocaliseConstants.TOURNAMENT_RESULT_GET_REWARDS));
        string position = HudText.Get(isBig ? LocaliseConstants.TOURNAMENT_BIG_RESULT_PLAYER_POSITION : LocaliseConstants.TOURNAMENT_RESULT_PLAYER_POSITION);
        // The place is shown counting from one, so position 0 reads as 1.
        _set(TxtPosition, position.Replace(LocaliseConstants.TOURNAMENT_RESULT_PLAYER_POSITION_TAG,
            (overallPosition + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        int cards = 0;
        // A null map counts as empty. Counts of 2 and 3 give 5, shown as "x5".
        foreach (var (_, count) in cardsWonMap ?? []) cards += count;
        if (cards >= 1)
        {
            _set(TxtNumCards, "x" + cards.ToString(CultureInfo.InvariantCulture));
            CardsGainContainer?.SetActive(true);
        }
        else CardsGainContainer?.SetActive(false);
        m_hasGold = moneyPrimaryWon > 0;
        IsNoRewards = false;
        if (!m_hasGold)
        {
            ResultRewardDisplayer?.GameObject.SetActive(false);
            if (cards == 0)
            {
                _set(TxtNoEnergy, HudText.Get(LocaliseConstants.END_GAME_PLAY_WITHOUT_ENERGY));
                // Replaces the collect label set further up, so it has to come after it; with
                // nothing won the button only continues.
                _set(TxtGetRewards, HudText.Get(LocaliseConstants.CONTINUE));
                IsNoRewards = true;
            }
        }
        else if (ResultRewardDisplayer is { } money)
        {
            money.Clear();
            money.Init();
            money.MoneyAmounts = [moneyPrimaryWon, -1];
            money.GameObject.SetActive(true);
        }
        NoRewardsContainer?.SetActive(IsNoRewards);
        RewardsContainer?.SetActive(!IsNoRewards);
    }

    /// <summary>Plays the hide animation, or hides at once without one.</summary>
    public void Hide()
    {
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

    private void _onCollect()
    {
        UIServices.PlayClick();
        if (m_hasGold && ResultRewardDisplayer is { HasAlreadyPlayedAnimation: false } money)
        {
            m_isPlayingGoldAnimation = true;
            money.PlayAnimation(0f);
            // An animation that did not start, or has already ended, is finished here within the
            // tap instead of in the next Update.
            if (!money.IsPlayingAnimation) _finishGold();
            return;
        }
        // Reached without gold, without a displayer, or once the coins have been played. While
        // they are still running the tap is dropped, since _finishGold will signal.
        if (!m_isPlayingGoldAnimation) _signal();
    }

    protected override void Update()
    {
        if (m_isPlayingGoldAnimation && ResultRewardDisplayer is { IsPlayingAnimation: false }) _finishGold();
    }

    private void _finishGold()
    {
        m_isPlayingGoldAnimation = false;
        _signal();
    }

    // Once per page: a tap during the coins must not collect twice.
    private void _signal()
    {
        if (m_hasSignalled) return;
        m_hasSignalled = true;
        SignalOnGetRewards?.Invoke();
    }

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    protected override void OnDestroy()
    {
        BtnGetRewards?.OnClick.RemoveAllListeners();
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= _onHidden;
        SignalOnGetRewards = null;
        ResultRewardDisplayer = null;
    }
}
