using System.Globalization;
using Engine;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// The base of the four-player end-of-level popups: slides in from above (or fades in place),
/// waits, hides by itself or on a tap, and titles itself by the kind of score it shows.
/// </summary>
public abstract class PopupEndLevel : InGameMsgBase
{
    public Text? TxtTitle;

    protected override void OnCreated() => SetStartHeight();

    /// <summary>The title: the final scores, the tie-break's, or the hole's number.</summary>
    public static string Title(int levelIndex, bool isFinalScore, bool isTieBreak)
    {
        if (isFinalScore) return HudText.Get(LocaliseConstants.GAME_MSG_FINAL_SCORE_TITLE);
        if (isTieBreak) return HudText.Get(LocaliseConstants.TIEBREAK_SCORE_TITLE);
        return HudText.Get(LocaliseConstants.GAME_MSG_SCORE_TITLE)
            .Replace("%numLevel%", (levelIndex + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal).ToUpperInvariant();
    }

    /// <summary>A player's score in these popups: the total for the final scores, else the level's.</summary>
    protected static int Score(GamePlayer player, int levelIndex, bool isFinalScore) =>
        isFinalScore ? player.TotalScore : player.GetScoreForLevel(levelIndex);

    public void Init(Match.Game game, List<GamePlayer> gamePlayers, int levelIndex, bool isFinalScore, bool isTieBreak)
    {
        EnsureAwake();
        HudText.Set(TxtTitle, Title(levelIndex, isFinalScore, isTieBreak));
        FillRows(game, gamePlayers, levelIndex, isFinalScore);
    }

    protected abstract void FillRows(Match.Game game, List<GamePlayer> gamePlayers, int levelIndex, bool isFinalScore);

    public override void Show(float waitTime, bool canBeSkipped) => SlideIn(waitTime, canBeSkipped);

    public override void Hide() => FadeOutFromPlace();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtTitle = null;
    }
}
