using System.Globalization;
using Engine;
using Engine.Particles;
using Golf.Account;
using Golf.Game.Match;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// The end-of-match popup: the final standings, a large status line, then the local player's
/// rewards one by one (team points, score points, coins, experience), the cards won in a
/// one-against-three match, confetti for a winner and the level-up line. It runs its sequence by
/// itself; a tap on its own surface skips ahead (never past the cards or the level-up), a tap at
/// the end hides it, and its hidden event is what the end-of-match state waits for.
/// </summary>
public sealed partial class PopupEndGame : InGameMsgBase, IEndGamePopup
{
    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public EndGamePlayers? EndGame2Players, EndGame4Players, EndGamePlayersTuto;
    public EndGamePlayers2v2? EndGame2v2Players;
    /// <summary>Where the layouts lie: a screen builds those of its kind of match.</summary>
    public RectTransform? RowsPlace;
    public Text? TxtEndGameStatus;
    public LevelUpAnimationDisplayer? LevelUpAnimationDisplayer;
    public List<ParticleSystem> AllConfettis = [];
    public IEndGameCardReveal? CardAnimation;
    public GameObject? NoEnergyContainer;
    public Text? TxtNoEnergy;
    public GameObject? TeamPointsContainer, ScorePointsContainer, GoldContainer, PointsContainer, XPContainer;
    public Text? TxtTeamPoints, TxtScorePoints, TxtGold, TxtXP, TxtXPValue;

    /// <summary>The line at the foot of the panel once the sequence is done: a tap now closes the popup.</summary>
    public Text? TxtTapToContinue;
    /// <summary>The team's logo on the team-points line.</summary>
    public Image? TeamIconDisplayer;

    /// <summary>The popup's own tappable surface: taps on it move the sequence on.</summary>
    public Button? TapSurface;

    /// <summary>
    /// The layout's heights around the reward lines' plate, so the panel is as tall as what a result shows:
    /// from the panel's top to the plate under the rows (the teams' rows reach lower), and from the plate
    /// to the panel's foot, with the no-energy line when it shows. None set: the panel keeps its size.
    /// </summary>
    public float HeightAbovePoints, HeightAbovePointsTwoTeams, HeightBelowPoints, NoEnergyHeight;

    private Match.Game? m_game;
    private EndGamePlayers? m_currentEndGamePlayers;
    private int m_mainPlayerIndex = -1;
    private bool m_isDestroying;
    private int m_finalPosition;
    private int m_moneyWon;
    private float m_xpWon;
    private string m_spectatorWinnerNicknames = "";
    private List<string>? m_cardsWonKeys;
    private Dictionary<string, int>? m_gocCardsWonOrigValues;
    private bool m_canHide;
    private EndGameAnimState m_state;
    private bool m_playerLevelUP;
    private int m_teamPointsAmount;
    private int m_scorePointsAmount;
    private bool m_shouldShowRewards = true;
    private bool m_shouldShowRanks = true;

    public EndGameAnimState State => m_state;
    public bool CanHide => m_canHide;
    public int MainPlayerIndex => m_mainPlayerIndex;
    public EndGamePlayers? CurrentEndGamePlayers => m_currentEndGamePlayers;
    public bool PlayerLevelUp => m_playerLevelUP;

    protected override void OnCreated()
    {
        m_canBeSkipped = false;
        if (TapSurface is not null)
        {
            TapSurface.OnClick.RemoveListener(Tap);
            TapSurface.OnClick.AddListener(Tap);
        }
    }

    /// <summary>Prepares the popup for a player of the match.</summary>
    public void InitEndLevel(Match.Game game, int previousLevel, float xpWon, int finalPosition, int moneyWon, PlayerRank? previousRank,
        List<string>? cardsWon, Dictionary<string, int>? gocCardsWonOrigValues, int teamPointsAmount, int playerScoreWon)
    {
        EnsureAwake();
        _chooseLayout(game);
        (m_moneyWon, m_xpWon, m_finalPosition) = (moneyWon, xpWon, finalPosition);
        (m_cardsWonKeys, m_gocCardsWonOrigValues) = (cardsWon, gocCardsWonOrigValues);
        (m_teamPointsAmount, m_scorePointsAmount) = (teamPointsAmount, playerScoreWon);
        if (m_currentEndGamePlayers is { } rows)
        {
            rows.GetPlayerByIndex(m_mainPlayerIndex)?.UpdateLevel(previousLevel);
            m_playerLevelUP = LocalPlayer.Current is { } player && previousLevel < player.CurrLevel;
        }
        if (previousRank is not null) m_currentEndGamePlayers?.GetPlayerByIndex(m_mainPlayerIndex)?.PlayerRankingDisplayer?.SetPlayerRank(previousRank);
        _initRewardLines();
        _fitPanel();
    }

    /// <summary>The panel's height and the plate's place for the rows, reward lines and foot lines this result shows; its top stays.</summary>
    private void _fitPanel()
    {
        if (m_rectTransform is not { } panel || HeightAbovePoints <= 0f) return;
        float above = ReferenceEquals(m_currentEndGamePlayers, EndGame2v2Players) ? HeightAbovePointsTwoTeams : HeightAbovePoints;
        float points = 0f;
        if (PointsContainer is { ActiveSelf: true } plate && plate.Transform is RectTransform rect)
        {
            // Its stack's height, worked out here: the popup is still hidden, where layout does not run.
            points = _stackHeight(rect);
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, points);
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, -above);
        }
        float height = above + points + HeightBelowPoints + (NoEnergyContainer is { ActiveSelf: true } ? NoEnergyHeight : 0f);
        float oldHeight = panel.SizeDelta.Y;
        if (MathF.Abs(height - oldHeight) < 0.5f) return;
        panel.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X, height);
        // Its pivot is its middle: the middle moves by half the change, so the top stays where it was.
        float shift = (oldHeight - height) * 0.5f;
        m_endPos = m_endPos with { Y = m_endPos.Y + shift };
        m_startPos = m_startPos with { Y = m_startPos.Y + shift };
        Transform.LocalPosition = Transform.LocalPosition with { Y = Transform.LocalPosition.Y + shift };
    }

    /// <summary>The height of a vertical stack of its shown children, with its padding and spacing.</summary>
    private static float _stackHeight(RectTransform stack)
    {
        var layout = stack.GameObject.GetComponent<VerticalLayoutGroup>();
        float height = layout is null ? 0f : layout.Padding.Top + layout.Padding.Bottom;
        int shown = 0;
        foreach (var child in stack.Children)
        {
            if (child is not RectTransform line || !line.GameObject.ActiveSelf) continue;
            height += line.SizeDelta.Y;
            shown++;
        }
        return shown > 1 && layout is not null ? height + layout.Spacing * (shown - 1) : height;
    }

    /// <summary>
    /// The player's team arrived: its logo on the team-points line, which then shows; nothing when the points are
    /// none. The logo is drawn in the line's icon place by <paramref name="drawLogo"/>, the team screens' logo
    /// widget (which the match's screens do not know), the icon's own picture hidden under it.
    /// </summary>
    public void ShowTeam(long iconRaw, Action<RectTransform, long> drawLogo)
    {
        if (m_teamPointsAmount == 0 || m_game is null) return;
        if (TeamIconDisplayer is { } icon)
        {
            icon.Enabled = false;
            drawLogo(icon.RectTransform, iconRaw);
        }
        TeamPointsContainer?.SetActive(true);
        _fitPanel();
    }

    private void _initRewardLines()
    {
        if (PointsContainer is null) return;
        if (m_teamPointsAmount == 0 && m_moneyWon == 0 && m_scorePointsAmount == 0 && m_xpWon == 0f)
        {
            PointsContainer.SetActive(false);
            return;
        }
        // The line shows once the player's team has arrived (ShowTeam).
        TeamPointsContainer?.SetActive(false);
        if (m_teamPointsAmount != 0) _setHidden(TxtTeamPoints, m_teamPointsAmount);
        _rewardLine(ScorePointsContainer, TxtScorePoints, m_scorePointsAmount);
        _rewardLine(GoldContainer, TxtGold, m_moneyWon);
        XPContainer?.SetActive(m_xpWon != 0f);
        if (m_xpWon != 0f)
        {
            HudText.Set(TxtXP, "XP");
            _setHidden(TxtXPValue, (int)m_xpWon);
        }
        PointsContainer.SetActive(true);
    }

    private static void _rewardLine(GameObject? container, Text? text, int amount)
    {
        container?.SetActive(amount != 0);
        if (amount != 0) _setHidden(text, amount);
    }

    // Written "+N" (a negative amount too: "+-N"), hidden until its line shows.
    private static void _setHidden(Text? text, int amount)
    {
        ResultTexts.SetNumber(text, "+", amount);
        text?.GameObject.SetActive(false);
    }

    /// <summary>Prepares the popup for a spectator: the winners' names, no rewards.</summary>
    public void InitEndLevelSpectator(Match.Game game, List<string>? winnerKeys)
    {
        EnsureAwake();
        _chooseLayout(game);
        m_spectatorWinnerNicknames = SpectatorWinners(game, winnerKeys);
        (m_moneyWon, m_xpWon, m_cardsWonKeys, m_gocCardsWonOrigValues, m_playerLevelUP) = (0, 0f, null, null, false);
        m_finalPosition = -1;
        PointsContainer?.SetActive(false);
        _fitPanel();
    }

    /// <summary>The winners as a spectator reads them: a group's team name, or the nicknames joined ("A &amp; B", "A, B, &amp; C").</summary>
    public static string SpectatorWinners(Match.Game game, List<string>? winnerKeys)
    {
        if (GameTypeExtension.IsGroupGame(game.Type))
        {
            int group = -1;
            foreach (var key in winnerKeys ?? [])
                if (game.GetPlayerByKey(key) is { } p) group = p.GroupIndex;
            var teams = game.GroupTeams;
            return group >= 0 && teams is not null && group < teams.Count ? TeamNames.ForSide(teams, group) : "";
        }
        var names = new List<string>();
        foreach (var key in winnerKeys ?? [])
            if (game.GetPlayerByKey(key) is { } p) names.Add(HudText.Foreign(p.DisplayNickname));
        return names.Count switch
        {
            0 => "",
            1 => names[0],
            2 => names[0] + " & " + names[1],
            _ => string.Join(", ", names.Take(names.Count - 1)) + ", & " + names[^1],
        };
    }

    /// <summary>The players' layout a match of this kind ends on.</summary>
    private EndGamePlayers? LayoutFor(Match.Game game) => game.TypeAsGameType switch
    {
        GameType.ONE_V_THREE => EndGame4Players,
        GameType.TWO_V_TWO => EndGame2v2Players,
        _ => game.IsAIFromTutorial() ? EndGamePlayersTuto : EndGame2Players,
    };

    /// <summary>
    /// The fixed texts the popup shows at a match's end, each with the text that shows it: the players' names,
    /// the characters of their levels, places, totals and rewards, and the closing line.
    /// </summary>
    public IEnumerable<(Text Text, string Value)> TextsAhead(Match.Game game)
    {
        const string digits = "0123456789";
        if (LayoutFor(game) is { } layout)
            foreach (var slot in layout.PlayersDisplayer)
            {
                if (slot is null) continue;
                if (slot.TxtName is { } name)
                    foreach (var player in game.Players ?? [])
                        if (player is not null) yield return (name, HudText.Foreign(player.DisplayNickname));
                if (slot.TxtLevel is { } level) yield return (level, HudText.Get(LocaliseConstants.LEVEL) + " " + digits);
                if (slot.PlayerRankingDisplayer?.TxtRanking is { } rank) yield return (rank, digits);
                if (slot.PlayerEndLevelDisplayer is { } result)
                {
                    if (result.TextScore is { } score) yield return (score, digits + " X");
                    if (result.TextPosition is { } place) yield return (place, "#" + digits);
                }
            }
        foreach (var reward in (Text?[])[TxtTeamPoints, TxtScorePoints, TxtGold, TxtXPValue])
            if (reward is not null) yield return (reward, "+" + digits);
        if (TxtXP is { } xp) yield return (xp, "XP");
        if (TxtTapToContinue is { } tap) yield return (tap, HudText.Get(LocaliseConstants.TUTO_TAP_TO_CONTINUE));
    }

    // The rows' order, kept for every match's end.
    private readonly List<GamePlayer> m_order = new(4);

    private void _chooseLayout(Match.Game game)
    {
        m_game = game;
        m_shouldShowRewards = m_shouldShowRanks = !game.IsAIFromTutorial();
        var type = game.TypeAsGameType;
        if (EndGame4Players is not null && type == GameType.ONE_V_THREE) EndGame4Players.GameType = GameType.ONE_V_THREE;
        var layout = LayoutFor(game);
        _showOnly(EndGame2Players, layout);
        _showOnly(EndGame4Players, layout);
        _showOnly(EndGame2v2Players, layout);
        _showOnly(EndGamePlayersTuto, layout);
        if (m_currentEndGamePlayers is not null) m_currentEndGamePlayers.SignalOnSelectPlayer -= OnSelectRow;
        m_currentEndGamePlayers = layout;
        m_mainPlayerIndex = -1;
        if (layout is not null)
        {
            layout.SignalOnSelectPlayer -= OnSelectRow;
            layout.SignalOnSelectPlayer += OnSelectRow;
            layout.Reset();
            var order = FinalOrder(game, m_order);
            // The teams' list only where teams are shown.
            var teams = type == GameType.TWO_V_TWO ? new List<TeamGameDTO>() : null;
            for (int i = 0; i < order.Count; i++)
            {
                layout.AddPlayer(order[i], i, m_shouldShowRanks);
                if (order[i].IsMainPlayer) m_mainPlayerIndex = i;
                if (teams is not null && game.GetTeamDTOForGroup(order[i].GroupIndex) is { } team && !teams.Contains(team)) teams.Add(team);
            }
            if (layout is EndGamePlayers2v2 twoTeams) twoTeams.InitTeams(teams ?? []);
        }
        bool noEnergy = game.GetMainGamePlayer() is { PlayerHadEnoughEnergy: false };
        if (noEnergy) HudText.Set(TxtNoEnergy, HudText.Get(LocaliseConstants.END_GAME_PLAY_WITHOUT_ENERGY));
        NoEnergyContainer?.SetActive(noEnergy);
    }

    private static void _showOnly(EndGamePlayers? rows, EndGamePlayers? layout) => rows?.GameObject.SetActive(ReferenceEquals(rows, layout));

    /// <summary>The players by total, higher first, ties in seat order; in group games each group's players together, best group first.</summary>
    public static List<GamePlayer> FinalOrder(Match.Game game) => FinalOrder(game, []);

    private static List<GamePlayer> FinalOrder(Match.Game game, List<GamePlayer> into)
    {
        var sorted = ByTotal(game.Players, into);
        return GameTypeExtension.IsGroupGame(game.Type) ? Regroup(sorted) : sorted;
    }

    /// <summary>The players by total, higher first; ties keep the seat order.</summary>
    public static List<GamePlayer> ByTotal(List<GamePlayer?>? players) => ByTotal(players, []);

    // Inserted in turn after every player with as much or more: stable, and a match has a few players.
    private static List<GamePlayer> ByTotal(List<GamePlayer?>? players, List<GamePlayer> into)
    {
        into.Clear();
        if (players is null) return into;
        foreach (var player in players)
        {
            if (player is null) continue;
            int at = into.Count;
            while (at > 0 && into[at - 1].TotalScore < player.TotalScore) at--;
            into.Insert(at, player);
        }
        return into;
    }

    /// <summary>Repeatedly the first remaining player, then every remaining one of his group, in order.</summary>
    public static List<GamePlayer> Regroup(List<GamePlayer> sorted)
    {
        var rest = new List<GamePlayer>(sorted);
        var grouped = new List<GamePlayer>(rest.Count);
        while (rest.Count > 0)
        {
            int group = rest[0].GroupIndex;
            grouped.AddRange(rest.Where(p => p.GroupIndex == group));
            rest.RemoveAll(p => p.GroupIndex == group);
        }
        return grouped;
    }

    private void _onSelectPlayer(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    // One handler for the rows of every match's end.
    private SignalOnSelectPlayerHandler? m_onSelectRow;
    private SignalOnSelectPlayerHandler OnSelectRow => m_onSelectRow ??= _onSelectPlayer;

    /// <summary>The slot of that player in the layout in use, or none.</summary>
    public EndGamePlayerSlot? GetPlayerImageByPlayerKey(string? playerKey)
    {
        if (m_currentEndGamePlayers is not { } rows) return null;
        foreach (var slot in rows.PlayersDisplayer)
            if (slot is not null && slot.Player is { } p && p.Key == playerKey) return slot;
        return null;
    }
}
