/*
 * Builds the real course screen for a cup and checks that the cup header doesn't hide the hole in
 * the card's picture. The hole's place comes from the level through CoursePicture.CupAt, as
 * fractions of the picture, and is carried over to the screen by the corners of the picture's
 * rectangle.
 */
using System.Numerics;
using Client.Tests.Ui;
using Engine;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Game.Levels;
using Golf.Tools.LevelTool;
using Golf.Wire;

namespace Client.Tests.Lobby;

/// <summary>A cup's course card, built as the app builds it: its cup header beside the picture's own hole.</summary>
public sealed class CupCardTests : IDisposable
{
    private readonly UiFixture m_ui = new(1080, 1920);

    public void Dispose()
    {
        // The current player is static and would otherwise leak into later tests.
        LocalPlayer.Current = null;
        m_ui.Dispose();
    }

    [Theory]
    [InlineData("Tournament.Tournament1")]
    [InlineData("Tournament.Tournament2")]
    public void The_cup_stands_clear_of_the_hole_on_the_cards_picture(string key)
    {
        var screen = CoursesChooseScene.Build();
        screen.GameObject.SetActive(true);
        LocalPlayer.Current = new Player { Key = "Me", GolfNickname = "Me", GolfUID = 1 };
        m_ui.Frame();
        screen.InitTournament(new Tournament { Key = key, Type = (int)GameType.TOURNAMENT, NumPlayers = 8, NumLevelsToUse = 2 });
        // Corners are read only after this frame, once the layout has taken in the cup.
        m_ui.Frame();

        var assets = Path.GetDirectoryName(Path.GetDirectoryName(Assets.Resolve("GameData/Courses.json")!)!)!;
        var level = new Level(CoursePicture.Find(assets, key)!.Value.Level);
        LevelLoaderLocal.ReadBuiltIn(level);
        var (fx, fy) = CoursePicture.CupAt(level, 306, 196);
        var picture = Corners(screen.CourseDisplayer!.CurrentBackground!.RectTransform);
        // Corner 0 is bottom left and corner 2 top right. CupAt measures down from the top, so fy
        // is taken off the top edge: 0.25 lies a quarter of the way down.
        var hole = new Vector2(picture[0].X + fx * (picture[2].X - picture[0].X), picture[2].Y - fy * (picture[2].Y - picture[0].Y));

        var cup = screen.CupUI!.BgCup!;
        // A hidden cup would prove nothing about the overlap.
        Assert.True(cup.GameObject.ActiveInHierarchy);
        var c = Corners(cup.RectTransform);
        // The hole's flag stands about 40 units above and beside it: the cup keeps clear of that too.
        bool covers = hole.X > c[0].X - 40 && hole.X < c[2].X + 40 && hole.Y > c[0].Y - 40 && hole.Y < c[2].Y + 40;
        Assert.False(covers, $"the cup ({c[0].X:0}..{c[2].X:0}, {c[0].Y:0}..{c[2].Y:0}) over the hole at ({hole.X:0}, {hole.Y:0})");
    }

    private static Vector3[] Corners(RectTransform rect) => rect.GetWorldCorners();
}
