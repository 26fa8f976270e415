using System.Collections;
using Engine;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Hud;

/// <summary>The fixed texts a match may show, laid out on the screen built ahead while the lobby counts down.</summary>
public partial class GameUIController
{
    /// <summary>How many texts a countdown frame lays out: each new size and character costs a glyph's picture.</summary>
    public const int M_TEXTS_AHEAD_A_FRAME = 4;
    // The characters of counts and of a row's scores ("X" past 9 shots or for a player gone, "-" for none).
    private const string M_DIGITS = "0123456789";
    private const string M_SCORE_SIGNS = M_DIGITS + " X -";
    private static string? s_forces;

    /// <summary>
    /// Lays out, a few a frame (each step of the routine one frame), the texts this screen shows in <paramref name="game"/>
    /// at the sizes it shows them, so the frame that first shows one finds its glyphs made.
    /// </summary>
    public IEnumerator LayTextsAhead(MatchGame game)
    {
        int n = 0;
        foreach (var (text, value) in TextsAhead(game))
        {
            GlyphsAhead.LayOut(text, value);
            if (++n % M_TEXTS_AHEAD_A_FRAME == 0) yield return null;
        }
    }

    /// <summary>The texts <see cref="LayTextsAhead"/> lays out, each with the text that shows it.</summary>
    public IEnumerable<(Text Text, string Value)> TextsAhead(MatchGame game)
    {
        // The aim's strength, on the scene's aim objects ("12%"): looked for before the first text.
        Text? force = null;
        foreach (var root in GameObject.Scene?.RootObjects ?? [])
            force ??= root.GetComponent<Golf.Game.Aim.AimObjects>()?.ForceText;
        if (TxtLevelName is { } title) yield return (title, Title(game));
        if (PlayerRankingDisplayer is Golf.Game.Players.PlayerRankingDisplayer { TxtRanking: { } rank }) yield return (rank, M_DIGITS);
        // The players' rows: names, shots and totals, the turn's seconds.
        if (RowsFor(game.TypeAsGameType) is { } rows)
            foreach (var row in rows.PlayersDisplayer)
            {
                if (row is null) continue;
                if (row.TxtPlayerName is { } name)
                    foreach (var player in game.Players ?? [])
                        if (player is not null) yield return (name, HudText.Foreign(player.DisplayNickname));
                if (row.TxtTimerSeconds is { } seconds) yield return (seconds, M_DIGITS);
                if (row.CurrentScoreDisplayerLevel?.TxtScore is { } shots) yield return (shots, M_SCORE_SIGNS);
                if (row.FinalScoreDisplayer?.TxtScore is { } total) yield return (total, M_SCORE_SIGNS);
            }
        if (PopupEndGame is { } end)
            foreach (var text in end.TextsAhead(game)) yield return text;
        if (force is not null) yield return (force, s_forces ??= string.Join(" ", Enumerable.Range(0, 101).Select(pc => HudText.Count(pc) + PlaySceneGameObjects.M_PERCENT)));
        // The feedback words: their own kinds' and the putt's phrases.
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in Enum.GetValues<GameFeedbackEnum>())
            if (GameFeedbackContainer.KeyOf(kind) is { } key) words.Add(key);
        foreach (var keys in (string[][])[M_PUTT_BALL_NORMAL, M_PUTT_BALL_POWER, M_PUTT_BALL_FULL]) words.UnionWith(keys);
        if (GameFeedbackContainer?.TxtFeedback is { } word)
            foreach (var key in words) yield return (word, HudText.Get(key));
        if (HurryUpMsg?.TxtHurryUp is { } hurry)
            foreach (var key in HurryUpMsg.M_TEXT_KEYS) yield return (hurry, HudText.Get(key));
        // The bubble: the match's messages and a hole's results, with the players' names in them.
        if (PlayerUIMsg?.TxtMsg is { } bubble)
            foreach (var prefix in (string[])["GameMsg.", "EndLevel."])
                foreach (var key in HudText.Keys(prefix))
                    if (!words.Contains(key))
                        foreach (var value in InGamePlayerMsg.WithNames(HudText.Get(key), game.Players)) yield return (bubble, value);
    }
}
