/*
 * Checks how a nickname is cleaned for display and how a very long one is cut in the widgets that
 * show it. The first tests call PlayerNicknameUtil and UserDTO directly; the others build a solo
 * row, an event row and a name plate on the fixture's canvas, fill them with the same long name
 * and pass their texts to AssertFits.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Features.Solo;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Players;

/// <summary>A player's name as every screen shows it: on one line, and, in a row beside a rank and a score, inside its own box.</summary>
public sealed class NicknameLineTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    private RectTransform Canvas => (RectTransform)m_ui.Canvas.Transform;

    /// <summary>
    /// A run of breaks or tabs becomes one space and the ends are trimmed, so "\n Ann\t\tLee \r"
    /// gives "Ann Lee". The control character U+0007 is dropped without leaving a space, and an
    /// empty name stays empty.
    /// </summary>
    [Theory]
    [InlineData("Jo\r\nEve", "Jo Eve")]
    [InlineData("\n Ann\t\tLee \r", "Ann Lee")]
    [InlineData("Zoë B", "Zoë B")]
    [InlineData("Bo\u0007b", "Bob")]
    [InlineData("", "")]
    public void A_nickname_is_shown_on_one_line_with_its_breaks_as_single_spaces(string nickname, string shown)
    {
        Assert.Equal(shown, PlayerNicknameUtil.GetNicknameForDisplay(nickname, 7));
        Assert.Equal(shown, new UserDTO { GolfNickname = nickname, GolfUID = 7 }.DisplayNickname);
    }

    [Fact]
    public void A_flat_nickname_is_shown_as_it_is_and_none_as_the_guests_name()
    {
        const string name = "Putter 42";
        // Same compares references: a name with nothing to clean comes back as the very same
        // string.
        Assert.Same(name, PlayerNicknameUtil.GetNicknameForDisplay(name, 1));
        // Null, unlike an empty name, becomes the guest text followed by the UID.
        Assert.Equal(PlayerNicknameUtil.GuestText() + "5", PlayerNicknameUtil.GetNicknameForDisplay(null, 5));
    }

    /// <summary>The name's drawn width (from its box's left or centre, as aligned) against its box and the row's other texts.</summary>
    private void AssertFits(Text name, params Text?[] beside)
    {
        // The frame has to run first, so that the text is fitted and the boxes are laid out before
        // they are measured.
        m_ui.Frame();
        Assert.DoesNotContain('\n', name.Value);
        Assert.True(name.PreferredWidth <= name.RectTransform.Rect.Width + 0.5f, $"'{name.Value}' {name.PreferredWidth} wide in {name.RectTransform.Rect.Width}");
        Assert.EndsWith(TextFit.ELLIPSIS, name.Value, StringComparison.Ordinal);
        // Missing or hidden neighbours are skipped, so a row must be active before this call or
        // the overlap check would test nothing.
        foreach (var other in beside)
            if (other is { } o && o.GameObject.ActiveInHierarchy)
                Assert.False(RectChecks.Overlap(name.RectTransform.WorldRect, o.RectTransform.WorldRect), $"the name's box over {o.GameObject.Name}");
    }

    /// <summary>
    /// The break near the start checks line flattening, and the 200 letters without a space leave
    /// cutting as the way to fit.
    /// </summary>
    private static readonly string Long = "W\r\n" + new string('W', 200);

    [Fact]
    public void A_200_character_name_is_cut_inside_its_box_on_the_solo_and_event_boards()
    {
        var solo = SoloScene.CreateRow(Canvas, 0);
        solo.GameObject.SetActive(true);
        solo.SetPlayer(new UserSoloChallengeDTO { GolfUID = 3, GolfNickname = Long, RankPosition = 4 });
        AssertFits(solo.TxtPlayerName!, solo.TxtRank, solo.TxtNumShots, solo.TxtGain);

        var board = SpecialWidgets.CreateRow(Canvas);
        board.GameObject.SetActive(true);
        board.Init(new UserSpecialGroupsDTO { GolfUID = 4, GolfNickname = Long, Score = 1200 }, 5);
        AssertFits(board.TxtPlayerName!, board.TxtRank, board.TxtScore);
    }

    [Fact]
    public void A_200_character_name_is_cut_inside_the_player_plate()
    {
        var plate = PlayerWidgets.CreateNamePlate(Canvas, new System.Numerics.Vector2(400, 120));
        plate.GameObject.SetActive(true);
        plate.SetPlayer(new UserDTO { GolfUID = 9, GolfNickname = Long });
        AssertFits(plate.PlayerName!);
    }
}
