/*
 * Opens two scenes of the app and checks each popup twice, by the line the scene logs and by the
 * colours in its screenshot. Run takes the shot, a regular expression pulls the rectangles out of
 * the logged line, and Numbers turns them into one flat array. The tests sample pixels a few steps
 * in from those logged corners, so a popup may move as long as the log states its new place.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Social;

/// <summary>The invitation to connect with Facebook and the account switch's question, in the real window.</summary>
public class SocialPopupWindowTests
{
    private static (string Log, ImageResult Image) Run(string scene)
    {
        var shot = SceneShot.Take(scene, 40, "--scene", scene);
        return (shot.Log, shot.Image);
    }

    /// <summary>
    /// Skips group 0, the whole match, and drops groups that are not integers, so the switch
    /// popup's title takes up no index. In both tests 0 to 3 are then the panel's left, lower,
    /// right and upper edges, 4 to 7 the first button's and 8 to 11 the second's.
    /// </summary>
    private static int[] Numbers(Match m) => m.Groups.Cast<Group>().Skip(1).Where(g => int.TryParse(g.Value, CultureInfo.InvariantCulture, out _))
        .Select(g => int.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void The_connect_popup_shows_its_panel_title_connect_button_and_hide_button()
    {
        var (log, image) = Run("UiSocial");
        var m = Regex.Match(log, @"\[UiSocial\] connect shown True title 'Connect with Facebook' panel (\d+) (\d+) (\d+) (\d+) connect 'Connect with Facebook' (\d+) (\d+) (\d+) (\d+) hide (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, log);
        var n = Numbers(m);
        // The dark panel inside its blue frame, the Facebook blue button, the hide button lighter than the panel.
        var panel = image.Up(n[0] + 20, n[1] + 20);
        Assert.True(panel.B > panel.R && panel.B < 140, $"panel {panel}");
        var edge = image.Up(n[0] + 1, (n[1] + n[3]) / 2);
        Assert.True(edge.B > 180 && edge.B > edge.R + 40, $"frame {edge}");
        var connect = image.Up(n[4] + 6, n[5] + 6);
        Assert.True(connect.B > 180 && connect.R < 130, $"connect button {connect}");
        var hide = image.Up(n[8] + 6, n[9] + 6);
        Assert.True(hide.R + hide.G + hide.B > panel.R + panel.G + panel.B + 20, $"hide button {hide}");
        var outside = image.Up(270, n[3] + 40);
        Assert.True(outside.R + outside.G + outside.B < 90, $"dim outside {outside}");
    }

    [Fact]
    public void The_switch_question_shows_its_panel_title_and_the_two_answers()
    {
        var (log, image) = Run("UiSocialSwitch");
        var m = Regex.Match(log, @"\[UiSocial\] switch shown True title '([^']+)' panel (\d+) (\d+) (\d+) (\d+) yes 'Yes' (\d+) (\d+) (\d+) (\d+) no 'No' (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, log);
        // The placeholder must be gone from the title, replaced by the network's name.
        Assert.DoesNotContain("%socialNetwork%", m.Groups[1].Value);
        Assert.Contains("Facebook", m.Groups[1].Value);
        var n = Numbers(m);
        var panel = image.Up(n[0] + 20, n[1] + 20);
        Assert.True(panel.B > panel.R && panel.B < 140, $"panel {panel}");
        var yes = image.Up(n[4] + 6, n[5] + 6);
        Assert.True(yes.R > 200 && yes.G > 150 && yes.B < 120, $"yes {yes}");
        var no = image.Up(n[8] + 6, n[9] + 6);
        Assert.True(no.B > no.R && no.R + no.G + no.B > panel.R + panel.G + panel.B, $"no {no}");
        // Index 4 is the left edge of yes and 10 the right edge of no, so the buttons may not
        // overlap either.
        Assert.True(n[4] > n[10], "yes stands right of no");
    }
}
