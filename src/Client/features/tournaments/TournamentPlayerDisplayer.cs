/*
 * Shows one user in a grid tile and animates its scale when the status changes. Show binds a user
 * and reveals the tile, then either hands over to UpdatePlayerStatus or, if the status equals the
 * one last shown, plays a bump that grows and shrinks back. UpdatePlayerStatus can also be called
 * alone for a user already on the tile. Both routes drive the same LoadAnimation, so the OnFinish
 * subscription and m_bumping decide whether a finish leads to the return half of a bump.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>One tile of the big tournament's player grid: the player's picture, framed and scaled by the last result.</summary>
public sealed class TournamentPlayerDisplayer : Component
{
    public const float M_BUMP = 1.25f;

    public event Action<string?, long>? SignalOnSelectPlayer;

    public PlayerImageDisplayer? PlayerImageDisplayer;
    public CanvasGroup? CanvasGroup;
    public Image? BgBorderStatus;
    public GameObject? PlayerLoseGO;
    public Button? Button;
    public LoadAnimation? LoadAnimation;

    private UserDTO? m_userDTO;
    private TournamentUserStatusType m_previousStatus = TournamentUserStatusType.NONE;
    private bool m_bumping;

    public string? UserKey => m_userDTO?.Key;
    public TournamentUserStatusType Status => m_previousStatus;
    public bool IsAnimationPlaying => LoadAnimation is { IsPlaying: true };
    /// <summary>
    /// An empty tile counts as replaceable, the main player's tile does not, and one in
    /// mid-animation has to finish first.
    /// </summary>
    public bool CanBeRemplaced => m_userDTO?.IsMainPlayer != true && !IsAnimationPlaying;
    /// <summary>
    /// The resting scale of the last status applied; the peak of a bump is not reflected here.
    /// </summary>
    public float TargetScale { get; private set; } = 1f;

    protected override void Awake()
    {
        if (Button is not null)
        {
            Button.Interactable = false;
            Button.OnClick.RemoveAllListeners();
            Button.OnClick.AddListener(_onTap);
        }
        if (LoadAnimation is not null) LoadAnimation.ShouldPlayOnActivate = false;
    }

    public void Init()
    {
        // Hidden by transparency alone, with the object's active state untouched; Show sets the
        // alpha back to 1.
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
    }

    public void Show(UserTournamentDTO? user, TournamentUserStatusType status)
    {
        if (user is null) return;
        m_userDTO = user.UserOrIdentity;
        PlayerImageDisplayer?.SetPlayer(m_userDTO);
        if (user.BallKey is { } ballKey && Viz.LocalDB?.Get<CBall>(ballKey) is { } ball && PlayerImageDisplayer is not null)
        {
            var c = ball.SpriteColour;
            PlayerImageDisplayer.PlayerColour(new PlayerScoresColoursFromColour(new PlayerScoresColoursCustom(c.R, c.G, c.B, 1f)));
        }
        if (Button is not null) Button.Interactable = true;
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        // m_previousStatus survives a change of user, so a tile handed to someone with the same
        // status bumps instead of rescaling.
        if (status == m_previousStatus) _bump();
        else UpdatePlayerStatus(status);
    }

    public void UpdatePlayerStatus(TournamentUserStatusType status)
    {
        if (status == m_previousStatus) return;
        if (LoadAnimation is not null)
        {
            // Cancels a bump in progress; otherwise the end of this animation would start the
            // bump's return.
            LoadAnimation.OnFinish -= _onBumpUp;
            m_bumping = false;
            float from = m_previousStatus == TournamentUserStatusType.NONE ? 0f : m_previousStatus.Scale();
            // The enum's numeric order decides the easing: moving to a lower value eases in, to a
            // higher one eases out. A tile leaving NONE grows from 0 and eases out.
            bool shrinking = m_previousStatus != TournamentUserStatusType.NONE && (int)m_previousStatus > (int)status;
            _play(status.Scale(), from, shrinking ? Transitions.Type.EASE_IN : Transitions.Type.EASE_OUT);
        }
        TargetScale = status.Scale();
        m_previousStatus = status;
        PlayerLoseGO?.SetActive(status == TournamentUserStatusType.LOST_GAME);
        if (m_userDTO is not null && BgBorderStatus is not null) BgBorderStatus.Color = status.Color(m_userDTO.IsMainPlayer);
    }

    private void _bump()
    {
        if (LoadAnimation is null) return;
        float scale = m_previousStatus.Scale();
        LoadAnimation.OnFinish -= _onBumpUp;
        LoadAnimation.OnFinish += _onBumpUp;
        m_bumping = true;
        // First half, with a peak of 1.25 times the resting scale; _onBumpUp plays the way back
        // when it finishes.
        _play(M_BUMP * scale, scale, Transitions.Type.EASE_OUT);
    }

    private void _onBumpUp()
    {
        if (LoadAnimation is null) return;
        LoadAnimation.OnFinish -= _onBumpUp;
        if (!m_bumping) return;
        m_bumping = false;
        float scale = m_previousStatus.Scale();
        _play(scale, M_BUMP * scale, Transitions.Type.EASE_IN);
    }

    private void _play(float to, float from, Transitions.Type easing)
    {
        if (LoadAnimation is null) return;
        LoadAnimation.ScaleIn = true;
        LoadAnimation.ScaleBase = to;
        // The old duration and delay are read before the assignment replaces them, and a duration
        // of zero or less becomes 0.25.
        LoadAnimation.ScaleInAnimation = new LoadAnimation.FloatAnimation
        {
            Duration = LoadAnimation.ScaleInAnimation.Duration > 0f ? LoadAnimation.ScaleInAnimation.Duration : 0.25f,
            Delay = LoadAnimation.ScaleInAnimation.Delay,
            Value = from,
            Easing = easing,
        };
        LoadAnimation.Play();
    }

    private void _onTap()
    {
        if (m_userDTO is null) return;
        UIServices.PlayClick();
        SignalOnSelectPlayer?.Invoke(m_userDTO.Key, m_userDTO.GolfUID);
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveAllListeners();
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= _onBumpUp;
        SignalOnSelectPlayer = null;
        m_userDTO = null;
        PlayerImageDisplayer = null;
    }
}
