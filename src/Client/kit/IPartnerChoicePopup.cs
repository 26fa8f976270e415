using Golf.Game.Match;

namespace Golf.Kit;

/// <summary>
/// The 2v2 partner choice the course choice's challenge button opens: the last partner and the team
/// mates online. Picking one raises <see cref="SignalOnPlay"/> with a list holding that player's key;
/// closing it raises nothing.
/// </summary>
public interface IPartnerChoicePopup
{
    delegate void SignalOnPlayHandler(List<string> playerKeys);

    event SignalOnPlayHandler? SignalOnPlay;

    /// <summary>Fills the list with <paramref name="lastTeamMate"/> first (none: the team mates only).</summary>
    void Init(GamePlayer? lastTeamMate);

    void Show();
}
