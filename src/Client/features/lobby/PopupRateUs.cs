using System.Collections;
using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// The prompt to rate the game in the store after enough wins: yes, later (also the close button) or
/// no, each recorded in the player's save. The coach looks unhappy until the stars are in.
/// </summary>
public sealed class PopupRateUs : GamePopup
{
    public const float M_STAR_STEP_S = 0.12f;

    public Text? TxtTitle, TxtBtnYes, TxtBtnLater, TxtBtnNo;
    public Button? BtnClose, BtnYes, BtnLater, BtnNo;
    public List<GameObject> Stars = [];
    public GameObject? CoachHappy, CoachUnHappy;

    private RoutineHandle? m_stars;
    private readonly Action m_onYes, m_onLater, m_onNo;

    public PopupRateUs()
    {
        m_onYes = _onYes;
        m_onLater = _onLater;
        m_onNo = _onNo;
    }

    public bool IsHappy => CoachHappy is not null && CoachHappy.ActiveSelf;

    protected override void Start()
    {
        base.Start();
        m_canBeSkipped = false;
    }

    public override void Show()
    {
        _set(TxtTitle, LocaliseConstants.RATING_POPUP_TITLE);
        _set(TxtBtnYes, LocaliseConstants.RATING_YES);
        _set(TxtBtnNo, LocaliseConstants.RATING_NO);
        _set(TxtBtnLater, LocaliseConstants.RATING_LATER);
        _listen(BtnClose, m_onLater);
        _listen(BtnLater, m_onLater);
        _listen(BtnYes, m_onYes);
        _listen(BtnNo, m_onNo);
        CoachHappy?.SetActive(false);
        CoachUnHappy?.SetActive(true);
        foreach (var star in Stars) star.SetActive(false);
        base.Show();
    }

    public override void InternalShow()
    {
        base.InternalShow();
        m_stars?.Stop();
        if (IsShowing) m_stars = StartRoutine(_starsIn());
    }

    // The stars come in once the panel has slid in; the coach cheers up when the first is there.
    private IEnumerator _starsIn()
    {
        yield return new WaitForSeconds(M_SHOW_TIME_S);
        for (int i = 0; i < Stars.Count; i++)
        {
            Stars[i].SetActive(true);
            if (i == 0)
            {
                CoachHappy?.SetActive(true);
                CoachUnHappy?.SetActive(false);
            }
            yield return new WaitForSeconds(M_STAR_STEP_S);
        }
        m_stars = null;
    }

    // The answer is recorded before the page opens; the popup stays for the player to close.
    private void _onYes()
    {
        UIServices.PlayClick();
        PlayerSave.Get().SetHasAskedForRating(PlayerSave.RATING_ACCEPTED);
        RatingManager.OpenStorePage();
    }

    private void _onLater() => _answer(PlayerSave.RATING_REMIND);

    private void _onNo() => _answer(PlayerSave.RATING_DECLINED);

    private void _answer(string answer)
    {
        UIServices.PlayClick();
        PlayerSave.Get().SetHasAskedForRating(answer);
        Hide(true, true);
    }

    private static void _listen(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveListener(action);
        button.OnClick.AddListener(action);
    }

    private static void _set(Text? field, string key)
    {
        if (field is not null) field.Value = Viz.Localise?.Get(key) ?? key;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_stars?.Stop();
        m_stars = null;
        foreach (var (button, action) in new[] { (BtnClose, m_onLater), (BtnLater, m_onLater), (BtnYes, m_onYes), (BtnNo, m_onNo) })
            button?.OnClick.RemoveListener(action);
        Stars = [];
    }
}
