using Engine;
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Game.Hud;

/// <summary>A row of player slots in the end popups (two players, four players, the tutorial's pair).</summary>
public class EndGamePlayers : Component
{
    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public EndGamePlayerSlot?[] PlayersDisplayer = [];

    /// <summary>In one-against-three the slots are filled in order of arrival, not by index.</summary>
    public GameType GameType = GameType.UNKNOWN;

    private List<int>? m_availableIndex;
    // One handler for every result the rows show: each match's end subscribes it again.
    private SignalOnSelectPlayerHandler? m_onSelect;
    private SignalOnSelectPlayerHandler OnSelect => m_onSelect ??= _onSelectPlayer;

    public virtual void AddPlayer(GamePlayer gamePlayer, int index, bool shouldShowRank)
    {
        if (GameType == GameType.ONE_V_THREE) index = GetFirstIndexAvailable();
        if (GetPlayerByIndex(index) is not { } slot) return;
        slot.SetPlayer(gamePlayer);
        slot.GameObject.SetActive(true);
        if (slot.PlayerEndLevelDisplayer is { } result)
        {
            result.Init(gamePlayer);
            result.SignalOnSelectPlayer -= OnSelect;
            result.SignalOnSelectPlayer += OnSelect;
            if (gamePlayer.FinalPosition == 0) result.AnimationWinner?.SetActive(true);
        }
        if (slot.RankContainer is { ActiveSelf: true } rank) rank.SetActive(shouldShowRank);
        slot.UpdateLevel(gamePlayer.CurrLevel);
    }

    public EndGamePlayerSlot? GetPlayerByIndex(int index) =>
        index >= 0 && index < PlayersDisplayer.Length ? PlayersDisplayer[index] : null;

    /// <summary>The next free slot, from the slots that exist, in order; -1 when none is left.</summary>
    public int GetFirstIndexAvailable()
    {
        if (m_availableIndex is null)
        {
            m_availableIndex = [];
            for (int i = 0; i < PlayersDisplayer.Length; i++)
                if (PlayersDisplayer[i] is not null) m_availableIndex.Add(i);
        }
        if (m_availableIndex.Count == 0) return -1;
        int first = m_availableIndex[0];
        m_availableIndex.RemoveAt(0);
        return first;
    }

    /// <summary>Winner marks off.</summary>
    public virtual void Clean()
    {
        foreach (var slot in PlayersDisplayer) slot?.PlayerEndLevelDisplayer?.AnimationWinner?.SetActive(false);
    }

    public virtual void Reset()
    {
        foreach (var slot in PlayersDisplayer) slot?.GameObject.SetActive(false);
    }

    private void _onSelectPlayer(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    protected override void OnDestroy()
    {
        foreach (var slot in PlayersDisplayer)
            if (slot?.PlayerEndLevelDisplayer is { } result) result.SignalOnSelectPlayer -= OnSelect;
        SignalOnSelectPlayer = null;
        PlayersDisplayer = [];
    }
}
