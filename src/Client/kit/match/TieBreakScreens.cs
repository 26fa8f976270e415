using MatchGame = Golf.Game.Match.Game;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Kit;

/// <summary>What the tie-break states drive on the match screen; its controller implements it. Every part may be missing.</summary>
public interface ITieBreakScreen
{
    ITieBreakDisplay? TieBreakUI { get; }

    ITieBreakCamera? TieBreakCamera { get; }
}

/// <summary>The match screen's tie-break display: announcement, top bar, winner popup, earlier-result rings.</summary>
public interface ITieBreakDisplay
{
    void SetActive(bool active);

    bool HasAnnounce { get; }

    /// <summary>Shows the announcement for a time, not skippable; <paramref name="onHidden"/> once it is gone.</summary>
    void ShowAnnounce(float seconds, Action onHidden);

    /// <summary>Switches the top bar to the tie-break.</summary>
    void InitTieBreak();

    bool HasScorePopup { get; }

    /// <summary>Fills the winner popup and shows it; <paramref name="onHidden"/> once it is hidden.</summary>
    void ShowScorePopup(IReadOnlyList<GamePlayer?>? players, string? winnerKey, MatchGame game, Action onHidden);

    void CleanTieBreakGhost();

    /// <summary>The solo score's texts on, coloured for the player, the score empty.</summary>
    void ShowSoloScore(GamePlayer? player);

    void SetSoloScore(string text);

    /// <summary>The description over the solo score; none hides it.</summary>
    void ShowSoloDescription(GamePlayer? player, string? text);

    void HideSolo();

    /// <summary>An earlier solo result's rings on every target of the level.</summary>
    void ShowPreviousTieBreak(Golf.Game.Levels.Level? level, GamePlayer? player, int previousScoreI);
}

/// <summary>The match camera's scripted zoom.</summary>
public interface ITieBreakCamera
{
    /// <summary>True switches the player's own zoom off.</summary>
    void ManageZoom(bool isOff);

    void ZoomOnPosition(float x, float y, float size, Action onFinished);

    void ZoomOnPositionBack(Action onFinished);
}

/// <summary>Where the tie-break states find the screen, and the next-state lists they pass on.</summary>
public static class TieBreakFlow
{
    public static ITieBreakScreen? Screen => KLUI.CurrController as ITieBreakScreen ?? MatchCameraZoom.ForPlayScene();

    /// <summary>Changes to the list's first name with the rest, or to the default.</summary>
    public static void Next(List<string>? list, string defaultState)
    {
        if (list is { Count: > 0 })
        {
            var next = list[0];
            MatchFlow.Change(next, list.Skip(1).ToList());
        }
        else MatchFlow.Change(defaultState);
    }

    public static string Flags(string first, bool player, bool game, bool level) =>
        first + MatchFlow.Flag(player) + "), the game is null (" + MatchFlow.Flag(game) + "), or the level is null (" +
        MatchFlow.Flag(level) + ")";
}
