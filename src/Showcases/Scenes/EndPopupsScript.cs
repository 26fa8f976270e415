/*
 * Update compares the camera's count of drawn frames with EndPopupsScene.Steps and runs the next
 * due step, so pacing follows rendering and not time. The steps share one Game, one player list
 * and one PopupEndGame, and each hides or resets what an earlier one left behind. Their order
 * therefore matters: moving a step means checking what it inherits.
 */
using Golf.Kit;
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>The end popups' steps, each once at its frame drawn, with a line telling what shows.</summary>
internal sealed class EndPopupsScript : Component
{
    public GameUIController? Ui;
    public MatchGame? Game;
    public List<GamePlayer?> Players = [];
    public CameraController? Camera;
    public EndPopupsRewards? Rewards;
    public PopupEndSolo? EndSolo;
    /// <summary>
    /// Both the number of steps started and the index of the next one in Steps.
    /// </summary>
    private int m_done;
    /// <summary>
    /// The value of m_done at the last popup report, which keeps each report to one line.
    /// </summary>
    private int m_reported;
    private static readonly long TEAM_LOGO = new Golf.Wire.TeamIcon(0) { Colour1Index = 2, Colour2Index = 5, Colour3Index = 1, Motif1Index = 3, Motif2Index = 2 }.RawValue;

    protected override void Update()
    {
        if (Ui?.PopupEndGame is not { } popup || Game is null || Camera?.camera is not { } cam) return;
        int drawn = cam.FramesDrawn;
        var steps = EndPopupsScene.Steps;
        // At most one step starts per update: if drawn jumps from 190 to 450, steps 1, 2 and 3 run
        // in order on three successive updates.
        if (m_done < steps.Length && drawn >= steps[m_done])
        {
            // Advanced before the step runs, so a step that throws is not started again.
            int step = m_done++;
            switch (step)
            {
                case 0: _match(popup, won: true); break;
                case 1: _match(popup, won: false); break;
                case 2: _oneVThree(popup); break;
                case 3: _rewards(popup); break;
                case 4: _endSolo(); break;
                case 5: _teamMatch(popup); break;
            }
        }
        // Reports well after the popup opens, at frame 160 for the win shown at 1 and 310 for the
        // loss shown at 200. Each report needs its own step to be the latest: if drawn leaps from
        // 150 to 200, the loss starts first and the win's report is skipped.
        if ((m_done == 1 && drawn >= 160 || m_done == 2 && drawn >= 310) && m_reported < m_done)
        {
            m_reported = m_done;
            Log.Info($"[EndPopups] popup {popup.State} status '{popup.TxtEndGameStatus?.Value}' gold '{Shown(popup.TxtGold)}' xp '{Shown(popup.TxtXPValue)}'" +
                     $" confetti {popup.AllConfettis[0].Transform.Parent?.GameObject.ActiveSelf}");
        }
    }

    /// <summary>
    /// A hidden text gives an empty string, so the log never repeats a value that is not on screen.
    /// </summary>
    private static string Shown(Text? text) => text is { GameObject.ActiveInHierarchy: true } ? text.Value : "";

    /// <summary>
    /// Positions count from 0 for the winner; teamPoints of 0 leaves the team logo out.
    /// </summary>
    private void _match(PopupEndGame popup, bool won, int teamPoints = 0)
    {
        var me = Players[0]!;
        var rival = Players[1]!;
        (me.TotalScore, rival.TotalScore) = won ? (9, 7) : (8, 11);
        (me.FinalPosition, rival.FinalPosition) = won ? (0, 1) : (1, 0);
        // The lost match is against the robot, both with their ranks' shields.
        if (!won)
        {
            // These stay on the shared players, so the later team match still carries the picture
            // and both ranks.
            rival.ImageURL = Golf.Wire.Constants.AVATAR_AI_PATH;
            (me.PlayerRank, rival.PlayerRank) = (new PlayerRank { RankKey = "Rank.Rank2" }, new PlayerRank { RankKey = "Rank.Rank1" });
        }
        popup.Clean();
        popup.InitEndLevel(Game!, Golf.Account.LocalPlayer.Current!.CurrLevel, won ? 120f : 25f, won ? 0 : 1, won ? 150 : 0, null, null, null, teamPoints, 0);
        popup.Show(-1f, false);
        if (teamPoints != 0) popup.ShowTeam(TEAM_LOGO, Golf.Kit.TeamIconDisplayer.DrawIn);
        Log.Info($"[EndPopups] {(won ? "won" : "lost")} match shown");
    }

    private void _oneVThree(PopupEndGame popup)
    {
        popup.HideImmediately();
        popup.Clean();
        // Changes the shared game, which _teamMatch sets back to two players and ZENITH.
        Game!.Type = (int)GameType.ONE_V_THREE;
        Game.Players = Players;
        int[] scores = [4, 2, 5, 3];
        for (int i = 0; i < Players.Count; i++)
        {
            // Level score and total get the same number, replacing the totals of 8 and 11 left by
            // the lost match.
            Players[i]!.SetScoreForLevel(scores[i], 0);
            Players[i]!.TotalScore = scores[i];
        }
        var order = PopupEndGame.ByTotal(Players);
        Ui!.PopupEndLevel4Players?.Init(Game, order, 0, false, false);
        Ui.PopupEndLevel4Players?.ShowAndAutoHide(30f, false);
        Log.Info("[EndPopups] one against three: " + string.Join(", ", order.Select(p => p.DisplayNickname + " " + p.GetScoreForLevel(0).ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>The won match again with the team's points by the player's team's logo, as the team's answer brings it.</summary>
    private void _teamMatch(PopupEndGame popup)
    {
        EndSolo?.HideImmediately();
        Game!.Type = (int)GameType.ZENITH;
        // A new list of two, so Players keeps all four entries.
        Game.Players = [Players[0], Players[1]];
        _match(popup, won: true, teamPoints: 2);
        Log.Info("[EndPopups] won match with the team's points shown");
    }

    /// <summary>A solo game's total with the group's best banner.</summary>
    private void _endSolo()
    {
        // The rewards panel does not close by itself here, so it is hidden even when there is no
        // solo popup to show.
        Rewards?.GameObject.SetActive(false);
        if (EndSolo is not { } popup) return;
        if (popup.TxtScoreTotal is { } total) total.Value = StringFormatUtil.FormatFloat(7.25f, 3);
        popup.Show();
        popup.PlaySoloBestScoreAnimation();
        Log.Info($"[EndPopups] solo total '{popup.TxtScoreTotal?.Value}' banner '{popup.TxtBestScore?.Value}'");
    }

    private void _rewards(PopupEndGame popup)
    {
        _ = popup;
        // The rewards start 100 frames after this popup opened, so it is closed here without
        // waiting for its auto-hide.
        Ui!.PopupEndLevel4Players?.HideImmediately();
        Rewards?.Show(Game!.Challenge);
    }
}
