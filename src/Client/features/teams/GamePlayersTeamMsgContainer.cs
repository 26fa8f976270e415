/*
 * Fills a row of slots by index, either with a game's players or with a result's, and shows a
 * versus or score text on request. Init blanks the slots, hides both texts and shows the row, so
 * it must come before the other setters or it wipes what they wrote.
 */
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>A row of player slots of a team game, with its versus and score texts.</summary>
public sealed class GamePlayersTeamMsgContainer : Component
{
    public Text? TxtPlayers;
    public Text? TxtVersus;
    public List<PlayerTeamMsgDisplayer> PlayersDisplayers = [];

    public void Init()
    {
        Clear();
        GameObject.SetActive(true);
    }

    public void Clear()
    {
        foreach (var slot in PlayersDisplayers) slot.Clear();
        TxtPlayers?.GameObject.SetActive(false);
        TxtVersus?.GameObject.SetActive(false);
    }

    public void InitVsTxt()
    {
        if (TxtVersus is null) return;
        TxtVersus.Value = Viz.HasInstance && Viz.Localise is { } l ? l.Get(LocaliseConstants.VERSUS_SHORT) : "VS";
        TxtVersus.GameObject.SetActive(true);
    }

    public void SetPlayer(UserTeamDTO? user, int positionIndex)
    {
        // An index outside the slot list is ignored, so a caller may lay out more players than the
        // row has slots.
        if (positionIndex >= 0 && positionIndex < PlayersDisplayers.Count) PlayersDisplayers[positionIndex].Init(user, positionIndex);
    }

    /// <summary>A result's slot: the player, then its score and place when the slot shows them (a place of -1: neither).</summary>
    public void SetResult(UserTeamDTO? user, int positionIndex, int score, int position)
    {
        if (positionIndex < 0 || positionIndex >= PlayersDisplayers.Count) return;
        var slot = PlayersDisplayers[positionIndex];
        slot.Init(user, null, System.Numerics.Vector3.One);
        // Places count from 0, so 0 is a real place and is shown. A slot that is not a
        // PlayerResultTeamMsgDisplayer gets the player alone.
        if (slot is PlayerResultTeamMsgDisplayer result && position >= 0) result.Init(score, position);
    }

    public void SetColor(int positionIndex, Color color)
    {
        if (positionIndex >= 0 && positionIndex < PlayersDisplayers.Count) PlayersDisplayers[positionIndex].SetColor(color);
    }

    public void InitScores(string scores)
    {
        if (TxtPlayers is null) return;
        TxtPlayers.Value = scores;
        TxtPlayers.GameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        TxtPlayers = TxtVersus = null;
        PlayersDisplayers.Clear();
    }
}
