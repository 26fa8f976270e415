using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

public delegate void SignalOnGiftRowHandler(FriendGiftDisplayer row);

/// <summary>
/// One row of the gifts in-box: the friend (picture, name, social mark), the gift icon and one button, to take the
/// friend's gift or to send one back for an ask. One press counts once (the button turns off until
/// <see cref="Init"/>). A taken gift fades its icon, then plays its gain animations, last one first, half a second
/// apart; the row is done when the first one ends. The name is plain text.
/// </summary>
public sealed class FriendGiftDisplayer : Component
{
    public const string GIFT_GET = "Gift.Get";
    public const string GIFT_SEND = "Gift.Send";
    public const float M_ANIMATION_GAP_S = 0.5f;
    public const float M_GAIN_RISE = 30f;

    public event SignalOnGiftRowHandler? SignalOnGetGift;
    public event SignalOnGiftRowHandler? SignalOnAnimationFinished;
    public event SignalOnGiftRowHandler? SignalOnGiftTimerFinished;

    public Image? Background;
    public PlayerImageDisplayer? PlayerImageDisplayer;
    public GameObject? FbIcon, IcnGift, FriendGiftContainer;
    public FadingComponent? IcnGiftFade;
    public Text? TxtName, TxtBtnGetGift;
    public Button? BtnGetGift;
    public List<GetCoinsAnimation> GetCoinsAnimations = [];
    public string? SpriteFrame1, SpriteFrame2;
    public FriendGiftPending? FriendGiftPending;

    [NotCopied] private UserDTO? m_friend;
    [NotCopied] private EnumGiftContainer m_giftType = EnumGiftContainer.SendGifts;
    [NotCopied] private MoneyType m_moneyType = MoneyType.NONE;
    [NotCopied] private int m_amount;
    [NotCopied] private bool m_buttonBound;
    // The gain routine: waiting for the icon's fade, then the animations from the last down to the first.
    [NotCopied] private bool m_playing;
    [NotCopied] private float m_wait;
    [NotCopied] private int m_nextAnimation = -1;
    [NotCopied] private bool m_shouldPlayTween;
    [NotCopied] private readonly GetCoinsAnimation.SignalOnAnimationFinishedHandler m_onAnimationFinished;
    [NotCopied] private readonly Action m_onTimerFinished;

    public FriendGiftDisplayer()
    {
        m_onAnimationFinished = _onAnimationFinished;
        m_onTimerFinished = () => SignalOnGiftTimerFinished?.Invoke(this);
    }

    public FacebookObjectPending? FBAppRequest { get; set; }
    public bool IsCoach { get; set; }
    public MoneyType MoneyType => m_moneyType;
    public int Amount => m_amount;
    public bool IsPlaying => m_playing;

    protected override void Awake()
    {
        if (FriendGiftPending is { } pending)
        {
            pending.SignalOnGiftTimerFinished -= m_onTimerFinished;
            pending.SignalOnGiftTimerFinished += m_onTimerFinished;
        }
    }

    protected override void OnEnable()
    {
        if (m_buttonBound || BtnGetGift is null) return;
        m_buttonBound = true;
        BtnGetGift.OnClick.AddListener(_onClickGetGift);
    }

    public UserDTO? Friend
    {
        get => m_friend;
        set
        {
            if (m_friend is not null) Clear();
            if (value is null) return;
            m_friend = value;
            FriendsText.Set(TxtName, value.DisplayNickname);
            PlayerImageDisplayer?.SetPlayer(value);
            PlayerImageDisplayer?.GameObject.SetActive(true);
            TxtName?.GameObject.SetActive(true);
            FbIcon?.SetActive(value.IsFacebookUser);
            FriendGiftContainer?.SetActive(true);
            IcnGift?.SetActive(true);
            BtnGetGift?.GameObject.SetActive(true);
        }
    }

    public EnumGiftContainer GiftType
    {
        get => m_giftType;
        set
        {
            m_giftType = value;
            if (value == EnumGiftContainer.SendGifts) FriendsText.Set(TxtBtnGetGift, Text(GIFT_GET));
            else if (value == EnumGiftContainer.AskGifts) FriendsText.Set(TxtBtnGetGift, Text(GIFT_SEND));
        }
    }

    /// <summary>Rows alternate their background by their number.</summary>
    public int SetIndex
    {
        set
        {
            if (Background is not null && (value % 2 != 0 ? SpriteFrame2 : SpriteFrame1) is { } sprite) Background.Sprite = Sprites.Get(sprite);
        }
    }

    /// <summary>The button answers again.</summary>
    public void Init()
    {
        if (BtnGetGift is { } button) button.Interactable = true;
    }

    public void SetGift(MoneyType type, int amount)
    {
        (m_moneyType, m_amount) = (type, amount);
        if (GetCoinsAnimations.Count > 0) GetCoinsAnimations[0].SetGift(type, amount);
    }

    /// <summary>Several amounts at once (index = money type), the last non-zero one on the first animation.</summary>
    public void SetGift(IReadOnlyList<long> bonusMoney)
    {
        int next = 0;
        for (int i = bonusMoney.Count - 1; i >= 0 && next < GetCoinsAnimations.Count; i--)
            if (bonusMoney[i] != 0) GetCoinsAnimations[next++].SetGift((MoneyType)i, bonusMoney[i]);
    }

    /// <summary>Plays the gain: the icon's fade first (twice its duration) when it shows one.</summary>
    public void PlayAnimation(bool shouldPlayTween)
    {
        m_wait = 0f;
        if (IcnGift is { ActiveSelf: true } && IcnGiftFade is { } fade)
        {
            m_wait = fade.FadingDuration * 2f;
            fade.ResetAlphaOnDisable = false;
            fade.Enabled = true;
        }
        (m_playing, m_shouldPlayTween, m_nextAnimation) = (true, shouldPlayTween, GetCoinsAnimations.Count - 1);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame of the gain routine.</summary>
    public void Tick(float deltaTime)
    {
        if (!m_playing) return;
        m_wait -= deltaTime;
        while (m_playing && m_wait <= 0f)
        {
            // Half a second after the first animation started, the routine is over; its end is the first one's.
            if (m_nextAnimation < 0)
            {
                m_playing = false;
                return;
            }
            var anim = GetCoinsAnimations[m_nextAnimation];
            int index = m_nextAnimation--;
            if (anim is null || !anim.IsInited) continue;
            if (index == 0)
            {
                anim.SignalOnAnimationFinished -= m_onAnimationFinished;
                anim.SignalOnAnimationFinished += m_onAnimationFinished;
            }
            anim.GameObject.SetActive(true);
            anim.Play(m_shouldPlayTween, M_GAIN_RISE);
            m_wait += M_ANIMATION_GAP_S;
        }
    }

    private void _onAnimationFinished()
    {
        m_playing = false;
        foreach (var anim in GetCoinsAnimations) anim.SignalOnAnimationFinished -= m_onAnimationFinished;
        SignalOnAnimationFinished?.Invoke(this);
    }

    private void _onClickGetGift()
    {
        if (BtnGetGift is { Interactable: false }) return;
        if (BtnGetGift is { } button) button.Interactable = false;
        UIServices.PlayClick();
        SignalOnGetGift?.Invoke(this);
    }

    public void Clear()
    {
        m_playing = false;
        m_friend = null;
        FBAppRequest = null;
        PlayerImageDisplayer?.Clean();
        FriendsText.Set(TxtName, "");
        IsCoach = false;
        PlayerImageDisplayer?.GameObject.SetActive(false);
        TxtName?.GameObject.SetActive(false);
        FbIcon?.SetActive(false);
        IcnGift?.SetActive(false);
        BtnGetGift?.GameObject.SetActive(false);
        FriendGiftPending?.GameObject.SetActive(false);
        FriendGiftContainer?.SetActive(true);
        if (IcnGiftFade is { } fade)
        {
            fade.Enabled = false;
            fade.Alpha = 1f;
        }
        foreach (var anim in GetCoinsAnimations)
        {
            anim.SignalOnAnimationFinished -= m_onAnimationFinished;
            anim.Clear();
        }
    }

    protected override void OnDestroy()
    {
        m_playing = false;
        if (FriendGiftPending is { } pending) pending.SignalOnGiftTimerFinished -= m_onTimerFinished;
        foreach (var anim in GetCoinsAnimations) anim.SignalOnAnimationFinished -= m_onAnimationFinished;
        SignalOnGetGift = SignalOnAnimationFinished = SignalOnGiftTimerFinished = null;
        BtnGetGift?.OnClick.RemoveAllListeners();
        m_friend = null;
        FBAppRequest = null;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
