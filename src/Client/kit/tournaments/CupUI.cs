using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The cup header of the course choice and the pre-game screen: the chosen tournament's cup and, for the
/// big tournament, the free-entry badge and (on the course choice only) the countdown to the end of
/// registration, whose end sends the player home.
/// </summary>
public sealed class CupUI : Component
{
    public event Action? SignalOnTournamentTimerFinished;

    public Image? BgCup;
    public Image? BgCourse;
    public TournamentTimer? TournamentTimer;
    public GameObject? GainContainer;
    public GameObject? NumPlayersAndLevelsContainer;
    public string? SpriteCup;
    public string? SpriteWorldCup;
    public GameObject? FreeContainer;
    public Text? TxtFree;

    /// <summary>The clock the countdown is read on; the app's wall clock unless a screen hands another.</summary>
    public TimeProvider Clock = Viz.Clock;

    protected override void Awake()
    {
        if (KLUI.IsBigFormat && BgCup is not null)
        {
            var p = BgCup.Transform.LocalPosition;
            BgCup.Transform.LocalPosition = new Vector3(p.X, 1.5f * p.Y, 0f);
        }
    }

    public void Init(bool isBigTournament, bool isPregame)
    {
        bool free = false;
        if (isBigTournament)
        {
            if (!isPregame && TournamentTimer is not null)
            {
                TournamentTimer.SignalOnTournamentTimerFinished -= _onTimerFinished;
                TournamentTimer.SignalOnTournamentTimerFinished += _onTimerFinished;
                long now = Clock.GetUtcNow().ToUnixTimeMilliseconds();
                long end = PlayerBigTournamentData.Current?.RegistrationEndMs(now) ?? now;
                TournamentTimer.Init((end - now) / 1000, false);
                TournamentTimer.GameObject.SetActive(true);
            }
            GainContainer?.SetActive(false);
            NumPlayersAndLevelsContainer?.SetActive(false);
            free = PlayerBigTournamentData.Current?.IsFreeAt(Clock.GetUtcNow().ToUnixTimeMilliseconds()) == true;
            if (free && TxtFree is not null) TxtFree.Value = HudText.Get(LocaliseConstants.FREE).ToUpperInvariant();
            if (BgCup is not null && SpriteWorldCup is not null) BgCup.SetSprite(SpriteWorldCup);
        }
        else
        {
            if (BgCup is not null && SpriteCup is not null) BgCup.SetSprite(SpriteCup);
            // The card's facts come back after a big tournament shown on the same card.
            GainContainer?.SetActive(true);
            NumPlayersAndLevelsContainer?.SetActive(true);
        }
        BgCourse?.GameObject.SetActive(false);
        BgCup?.GameObject.SetActive(true);
        FreeContainer?.SetActive(free);
    }

    public void Clean()
    {
        BgCup?.GameObject.SetActive(false);
        GainContainer?.SetActive(true);
        NumPlayersAndLevelsContainer?.SetActive(true);
        FreeContainer?.SetActive(false);
        TournamentTimer?.GameObject.SetActive(false);
        if (TournamentTimer is not null) TournamentTimer.SignalOnTournamentTimerFinished -= _onTimerFinished;
    }

    private void _onTimerFinished() => SignalOnTournamentTimerFinished?.Invoke();

    protected override void OnDestroy()
    {
        if (TournamentTimer is not null) TournamentTimer.SignalOnTournamentTimerFinished -= _onTimerFinished;
        SignalOnTournamentTimerFinished = null;
        BgCup = BgCourse = null;
        TournamentTimer = null;
    }
}
