using Engine;
using Golf.Wire;

namespace Golf.Features.Ranked;

/// <summary>The league widgets of a tour: a rank's number, its notches with the reached ones lit, the player's marker and the friends on it.</summary>
public abstract class BaseLeagueDisplayer : Component
{
    public delegate void SignalOnSelectPlayerHandler(string? playerKey, long golfUID);
    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public Text? TxtRank;
    /// <summary>The notch marks, lit from the first; marks past the rank's notches are hidden.</summary>
    public readonly List<Image> Notches = new();
    /// <summary>The player's marker, shown on the player's own rank.</summary>
    public Image? PlayerMarker;
    /// <summary>The friends' pictures, reused in order.</summary>
    public readonly List<Button> FriendPictures = new();

    public static readonly Color M_NOTCH_ON = Color.FromBytes(255, 196, 48);
    public static readonly Color M_NOTCH_OFF = new(1, 1, 1, 0.22f);

    public string? RankKey { get; private set; }
    public int NotchesShown { get; private set; }
    public bool HasPlayer { get; private set; }
    public IReadOnlyList<UserDTO> Friends => m_friends;
    private readonly List<UserDTO> m_friends = new();

    protected void Fill(Rank? rank, int notches, PlayerRank? player, List<UserDTO>? friends, int numNotches)
    {
        RankKey = rank?.Key;
        NotchesShown = Math.Clamp(notches, 0, numNotches);
        if (TxtRank is not null && rank is not null) TxtRank.Value = rank.DisplayNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < Notches.Count; i++)
        {
            Notches[i].GameObject.SetActive(i < numNotches);
            Notches[i].Color = i < NotchesShown ? M_NOTCH_ON : M_NOTCH_OFF;
        }
        ShowPlayer(player is not null);
        m_friends.Clear();
        if (friends is not null) m_friends.AddRange(friends);
        for (int i = 0; i < FriendPictures.Count; i++)
        {
            var picture = FriendPictures[i];
            bool shown = i < m_friends.Count;
            picture.GameObject.SetActive(shown);
            picture.OnClick.RemoveAllListeners();
            if (!shown) continue;
            var friend = m_friends[i];
            picture.OnClick.AddListener(() => SignalOnSelectPlayer?.Invoke(friend.Key, friend.GolfUID));
        }
    }

    /// <summary>Shows or hides the player's marker; the rank animation moves it from one league to the next.</summary>
    public void ShowPlayer(bool shown)
    {
        HasPlayer = shown;
        PlayerMarker?.GameObject.SetActive(shown);
    }

    /// <summary>Lights the reached notches; the rank animation adds and removes them.</summary>
    public void SetNotches(int notches)
    {
        NotchesShown = Math.Max(0, notches);
        for (int i = 0; i < Notches.Count; i++) Notches[i].Color = i < NotchesShown ? M_NOTCH_ON : M_NOTCH_OFF;
    }

    protected override void OnDestroy()
    {
        SignalOnSelectPlayer = null;
        foreach (var picture in FriendPictures) picture.OnClick.RemoveAllListeners();
        m_friends.Clear();
    }
}

/// <summary>An ordinary rank of the ladder.</summary>
public sealed class LeagueDisplayer : BaseLeagueDisplayer
{
    /// <summary>The ranks around the player's show their players.</summary>
    public bool ShouldInitPlayers;

    public void Init(Rank rank, int notches, int numGames, PlayerRank? player, List<UserDTO>? friends) =>
        Fill(rank, notches, player, ShouldInitPlayers ? friends : null, rank.NumNotches);
}

/// <summary>The preselection rank, the step before the Zenith league.</summary>
public sealed class PreselectLeagueDisplayer : BaseLeagueDisplayer
{
    public void Init(Rank rank, int notches, int numGames, PlayerRank? player, List<UserDTO>? friends) =>
        Fill(rank, notches, player, friends, rank.NumNotches);
}

/// <summary>The Zenith league: locked below it, with the player's rating once reached.</summary>
public sealed class ZenithLeagueDisplayer : BaseLeagueDisplayer
{
    public event Action? SignalOnActivePrestige;
    public event Action? SignalOnCancelPrestige;

    public Text? TxtElo;
    public GameObject? LockedContainer;
    /// <summary>The prestige panel: shown while a prestige can start or is under way.</summary>
    public ZenithPrestigeDisplayer? ZenithPrestigeDisplayer;

    public bool IsLocked { get; private set; } = true;

    protected override void Awake()
    {
        if (ZenithPrestigeDisplayer is not { } panel) return;
        panel.SignalOnActivePrestige += ActivePrestige;
        panel.SignalOnCancelPrestige += CancelPrestige;
    }

    public void Init(PlayerRank player, List<UserDTO>? friends)
    {
        IsLocked = false;
        if (ZenithPrestigeDisplayer is { } prestige)
        {
            if (player.CanStartPrestige || player.IsInPrestige) prestige.Init();
            else prestige.GameObject.SetActive(false);
        }
        Fill(RankHelper.GetZenithRank(), 0, player, friends, 0);
        LockedContainer?.SetActive(false);
        if (TxtElo is not null)
        {
            TxtElo.Value = Math.Round(player.Elo).ToString(System.Globalization.CultureInfo.InvariantCulture);
            TxtElo.GameObject.SetActive(true);
        }
    }

    public void Init(List<UserDTO>? friends)
    {
        IsLocked = true;
        ZenithPrestigeDisplayer?.GameObject.SetActive(false);
        Fill(RankHelper.GetZenithRank(), 0, null, friends, 0);
        LockedContainer?.SetActive(true);
        TxtElo?.GameObject.SetActive(false);
    }

    public void ActivePrestige() => SignalOnActivePrestige?.Invoke();
    public void CancelPrestige() => SignalOnCancelPrestige?.Invoke();

    protected override void OnDestroy()
    {
        (SignalOnActivePrestige, SignalOnCancelPrestige) = (null, null);
        ZenithPrestigeDisplayer = null;
        base.OnDestroy();
    }
}
