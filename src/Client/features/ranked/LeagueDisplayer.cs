using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>The league view of an ordinary rank: its badge with the row of notches, the highlight on the player's own rank, and the strip of players on it.</summary>
public class LeagueDisplayer : BaseLeagueDisplayer
{
    public static readonly Color M_DEFAULT_JAUGE_COLOR = new(0f, 0f, 0f, 0.1f);

    public MyCurrentRankingDisplayer? MyCurrentRankingDisplayer;
    /// <summary>The template of one notch.</summary>
    public GameObject? VictoryDisplayerObject;
    /// <summary>The row the notches are made in.</summary>
    public Transform? VictoryDisplayers;
    public FadingComponent? CurrentBackground;
    public Image? VictoriesJaugeImg;
    public Sprite? VictoriesJaugeDefault, VictoriesJaugeSelected;

    private bool m_isCurrent;
    private readonly MyCurrentRankingDisplayer.SignalOnRankAnimationFinishHandler m_onBadgeFinish;

    public LeagueDisplayer() => m_onBadgeFinish = _onBadgeFinish;

    public override PlayerRankingDisplayer? PlayerRankingDisplayer => MyCurrentRankingDisplayer?.PlayerRankingDisplayer;

    public override GameObject? ScaleParentContainer
    {
        set { if (MyCurrentRankingDisplayer is not null) MyCurrentRankingDisplayer.ScaleParentContainer = value; }
    }

    public override bool HasPlayer => m_isCurrent;

    public override int NotchesShown
    {
        get
        {
            int n = 0;
            if (MyCurrentRankingDisplayer is { } badge)
                foreach (var notch in badge.Victories)
                    if (notch.GameObject.ActiveSelf && notch.IsReached) n++;
            return n;
        }
    }

    /// <summary>Shows <paramref name="rank"/> with <paramref name="numVictories"/> reached notches; <paramref name="playerRank"/> only on the player's own rank.</summary>
    public virtual void Init(Rank rank, int numVictories, int numGamesPlayed, PlayerRank? playerRank, List<UserDTO>? friends)
    {
        SetRankKey(rank.Key);
        m_isCurrent = playerRank is not null;
        if (MyCurrentRankingDisplayer is { } badge)
        {
            if (playerRank is not null) badge.SetPlayerRank(playerRank);
            else badge.SetRank(rank);
        }
        if (CurrentBackground is not null)
        {
            if (playerRank is not null) UpdateCurrentBackground(true);
            else CurrentBackground.Alpha = 0f;
        }
        MyCurrentRankingDisplayer?.ClearVictories();
        for (int n = 0; n < rank.NumNotches; n++) _createVictoryDisplayer(n < numVictories);
        MyCurrentRankingDisplayer?.VictoriesContainer?.SetActive(true);
        if (!IsListInited && GameObject.ActiveInHierarchy) InitPlayers(friends, playerRank is not null ? LocalPlayer.Current : null);
        else
        {
            m_friends = friends;
            m_shouldAddMainplayer = playerRank is not null;
        }
    }

    protected override void Start()
    {
        if (IsListInited || m_friends is null || LocalPlayer.Current is not { } me) return;
        InitPlayers(m_friends, m_shouldAddMainplayer ? me : null);
    }

    private void _createVictoryDisplayer(bool isReach)
    {
        if (VictoryDisplayerObject is null || MyCurrentRankingDisplayer is null) return;
        var copy = Instantiate(VictoryDisplayerObject);
        if (copy.GetComponent<VictoryDisplayer>() is not { } notch)
        {
            Destroy(copy);
            return;
        }
        notch.HasReach = isReach;
        copy.Transform.SetParent(VictoryDisplayers, false);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.SetActive(true);
        MyCurrentRankingDisplayer.AddVictory(notch);
    }

    public override void UpdateCurrentBackground(bool show)
    {
        m_isCurrent = show;
        if (CurrentBackground is { } bg)
        {
            float alpha = bg.Alpha;
            if ((alpha == 0f && show) || (alpha == 1f && !show))
            {
                bg.Alpha = alpha;
                bg.Enabled = true;
            }
        }
        if (VictoriesJaugeImg is not null)
        {
            VictoriesJaugeImg.Sprite = show ? VictoriesJaugeSelected : VictoriesJaugeDefault;
            VictoriesJaugeImg.Color = show ? Color.White : M_DEFAULT_JAUGE_COLOR;
        }
    }

    public override void ManageImgPlayer(bool shouldAdd) => ManageMainPlayer(shouldAdd);

    public override void UpdateVictories(int numVictories, bool shouldPlaySound)
    {
        if (MyCurrentRankingDisplayer is not { } badge)
        {
            _dispatchSignalOnRankAnimationFinish(null);
            return;
        }
        badge.SignalOnRankAnimationFinish -= m_onBadgeFinish;
        badge.SignalOnRankAnimationFinish += m_onBadgeFinish;
        badge.UpdateVictories(numVictories, shouldPlaySound);
    }

    public override void UnlockLeague(int numVictories, bool shouldPlaySound) => UpdateVictories(numVictories, shouldPlaySound);

    public override void StopAnimation(bool force, int numNotches)
    {
        if (MyCurrentRankingDisplayer is not { } badge) return;
        if (numNotches == -1) badge.StopAnimation(force);
        else badge.StopAnimation(force, numNotches);
    }

    public override void SetPlayerRank(PlayerRank? playerRank) => MyCurrentRankingDisplayer?.SetPlayerRank(playerRank);

    private void _onBadgeFinish(Rank? rank)
    {
        if (MyCurrentRankingDisplayer is { } badge) badge.SignalOnRankAnimationFinish -= m_onBadgeFinish;
        _dispatchSignalOnRankAnimationFinish(rank);
    }

    protected override void OnDestroy()
    {
        if (MyCurrentRankingDisplayer is { } badge) badge.SignalOnRankAnimationFinish -= m_onBadgeFinish;
        (MyCurrentRankingDisplayer, VictoryDisplayerObject, VictoryDisplayers, CurrentBackground, VictoriesJaugeImg) = (null, null, null, null, null);
        base.OnDestroy();
    }
}
