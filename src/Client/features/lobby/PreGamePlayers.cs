/*
 * Forwards lobby operations to the slot at a given index and merges the slots' taps into one
 * event. Init comes first, because its game type is copied to a slot before each Add call and
 * handed on by UpdatePlayer. A slot's taps are relayed once AddPlayer or AddInvitedFriend has
 * attached _onSelect; RemovePlayer, ResetPlayers and OnDestroy detach it.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Features.Lobby;

/// <summary>A set of lobby slots (two, four, or two against two), in seat order: slot 0 is the local player's seat.</summary>
public sealed class PreGamePlayers : Component
{
    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public PreGamePlayer[] AllPlayers = [];

    /// <summary>The elements that disappear when the lobby is hidden and come back when it is set up.</summary>
    public GameObject[] AnimatedElements = [];

    public int EnergyFee { get; set; } = 1;

    public GameType CurrentGameType { get; private set; } = GameType.UNKNOWN;

    public void Init(GameType type)
    {
        CurrentGameType = type;
        foreach (var element in AnimatedElements) element.SetActive(true);
    }

    public void HideElements()
    {
        foreach (var element in AnimatedElements) element.SetActive(false);
    }

    public void AddPlayer(GamePlayer? gamePlayer, int index)
    {
        if (_slot(index) is not { } slot) return;
        slot.CurrentGameType = CurrentGameType;
        slot.AddPlayer(gamePlayer);
        _listen(slot);
    }

    public void AddInvitedFriend(UserDTO? user, int index)
    {
        if (_slot(index) is not { } slot) return;
        slot.CurrentGameType = CurrentGameType;
        slot.AddInvitedFriend(user);
        _listen(slot);
    }

    public void UpdatePlayer(List<UserDTO>? users)
    {
        // A null list changes nothing, whereas an empty one clears the slots that show a user.
        // With four slots and two users, slots 0 and 1 get the users and slots 2 and 3 get null;
        // users past the last slot are ignored.
        if (users is null || AllPlayers.Length == 0) return;
        for (int i = 0; i < AllPlayers.Length; i++)
            AllPlayers[i].UpdatePlayer(i < users.Count ? users[i] : null, EnergyFee, CurrentGameType);
    }

    public void RemovePlayer(string? key)
    {
        foreach (var slot in AllPlayers)
        {
            // PlayerKey survives a clean, so an emptied slot is skipped by its missing Shown; the
            // search ends at the first match.
            if (slot.Shown is null || slot.PlayerKey != key) continue;
            slot.CleanAndReset();
            slot.SignalOnSelectPlayer -= _onSelect;
            return;
        }
    }

    /// <summary>Every slot stops answering taps; what they show stays.</summary>
    public void ResetPlayers()
    {
        foreach (var slot in AllPlayers)
        {
            slot.Reset();
            slot.SignalOnSelectPlayer -= _onSelect;
        }
    }

    private PreGamePlayer? _slot(int index) => index >= 0 && index < AllPlayers.Length ? AllPlayers[index] : null;

    private void _listen(PreGamePlayer slot)
    {
        // Unsubscribing first keeps one handler however often the slot is refilled; otherwise one
        // tap would be reported several times.
        slot.SignalOnSelectPlayer -= _onSelect;
        slot.SignalOnSelectPlayer += _onSelect;
    }

    private void _onSelect(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    protected override void OnDestroy()
    {
        foreach (var slot in AllPlayers) slot.SignalOnSelectPlayer -= _onSelect;
        SignalOnSelectPlayer = null;
        AllPlayers = [];
    }
}
