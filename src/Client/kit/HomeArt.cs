/*
 * Builds the home screen's pictures from simple shapes and stores them under the path constants,
 * which are the names other code asks for. Register does all the work and has to run before those
 * names are looked up. Many pictures are one silhouette made of overlapping white parts, so moving
 * one part can open a gap; where colours differ, later shapes cover earlier ones.
 */
using System.Numerics;
using Engine;

namespace Golf.Kit;

/// <summary>The home screen's pictures, drawn in code: the feature icons, the lock, coins and diamonds.</summary>
public static class HomeArt
{
    /// <summary>
    /// The side of the square canvas in pixels. The shapes below use literal coordinates made for
    /// 96, so a new value would not scale them.
    /// </summary>
    public const int SIZE = 96;
    public const string LOCK = "home/lock";
    public const string COIN = "home/coin";
    public const string DIAMOND = "home/diamond";
    public const string BALL = "home/icon_ball";
    public const string UPGRADE = "home/icon_upgrade";
    public const string RANKING = "home/icon_ranking";
    public const string FRIENDS = "home/icon_friends";
    public const string TEAM = "home/icon_team";
    public const string SOLO = "home/icon_solo";
    public const string ACHIEVEMENTS = "home/icon_achievements";
    public const string SHOP = "home/icon_shop";
    public const string SETTINGS = "home/icon_settings";
    public const string CUP = "home/icon_cup";
    public const string FOUR = "home/icon_four";
    public const string BIG_CUP = "home/icon_big_cup";
    public const string COMING = "home/coming";

    private static Vector2 P(float x, float y) => new(x, y);

    public static void Register()
    {
        // The lock is drawn first and stands for the whole batch, so a repeated call draws
        // nothing.
        if (Sprites.Contains(LOCK)) return;
        var w = Color.White;
        SpriteArt.Draw(LOCK, SIZE, SIZE, c =>
        {
            // The ring is centred on the body's top edge, y = 40, so its lower half merges into
            // the body and only the upper half shows as the shackle.
            c.FillRing(48, 40, 22, 8, w);
            c.FillRoundedRect(18, 40, 60, 46, 10, w);
            c.FillCircle(48, 60, 7, new Color(0, 0, 0, 0.35f));
        });
        SpriteArt.Draw(COIN, SIZE, SIZE, c =>
        {
            // The face is smaller than the dark disc and sits 2 pixels higher, so the rim is 4
            // pixels wide at the top and 8 at the bottom.
            c.FillCircle(48, 48, 44, Color.FromBytes(214, 146, 20));
            c.FillCircle(48, 46, 38, Color.FromBytes(255, 200, 60));
            c.FillRing(48, 46, 28, 5, Color.FromBytes(232, 168, 30));
        });
        SpriteArt.Draw(DIAMOND, SIZE, SIZE, c =>
        {
            // The whole outline comes first; the lighter and darker facets are then laid over it
            // and reuse its corners.
            c.Polygon([P(24, 14), P(72, 14), P(92, 38), P(48, 88), P(4, 38)], Color.FromBytes(90, 200, 250));
            c.Polygon([P(24, 14), P(48, 14), P(36, 38), P(4, 38)], Color.FromBytes(170, 235, 255));
            c.Polygon([P(36, 38), P(60, 38), P(48, 88)], Color.FromBytes(60, 160, 230));
        });
        SpriteArt.Draw(BALL, SIZE, SIZE, c =>
        {
            c.FillCircle(48, 48, 40, w);
            foreach (var (x, y) in new[] { (36, 34), (56, 30), (64, 50), (44, 54), (30, 58), (52, 70) })
                c.FillCircle(x, y, 4.5f, new Color(0.6f, 0.66f, 0.75f));
        });
        SpriteArt.Icon(UPGRADE, IconShape.ArrowUp, SIZE, w);
        SpriteArt.Draw(RANKING, SIZE, SIZE, c =>
        {
            // Each bar's y and height add up to 88, which keeps the three on one baseline.
            c.FillRoundedRect(8, 50, 24, 38, 4, w);
            c.FillRoundedRect(36, 24, 24, 64, 4, w);
            c.FillRoundedRect(64, 60, 24, 28, 4, w);
        });
        SpriteArt.Icon(FRIENDS, IconShape.Heart, SIZE, w);
        SpriteArt.Draw(TEAM, SIZE, SIZE, c =>
        {
            c.FillCircle(30, 34, 14, w);
            c.FillCircle(66, 34, 14, w);
            c.FillRoundedRect(8, 54, 44, 34, 16, w);
            c.FillRoundedRect(44, 54, 44, 34, 16, w);
        });
        SpriteArt.Draw(SOLO, SIZE, SIZE, c =>
        {
            c.FillRoundedRect(28, 10, 7, 78, 3, w);
            c.Polygon([P(35, 12), P(80, 28), P(35, 46)], w);
            c.FillRoundedRect(14, 82, 36, 8, 4, w);
        });
        SpriteArt.Draw(ACHIEVEMENTS, SIZE, SIZE, c =>
        {
            // The two ribbons end at y = 40, and the disc, whose top is at y = 36, covers their
            // ends.
            c.Polygon([P(30, 8), P(46, 8), P(56, 40), P(40, 40)], w);
            c.Polygon([P(66, 8), P(50, 8), P(40, 40), P(56, 40)], w);
            c.FillCircle(48, 62, 26, w);
            c.FillRing(48, 62, 17, 4, new Color(0, 0, 0, 0.3f));
        });
        SpriteArt.Draw(SHOP, SIZE, SIZE, c =>
        {
            c.FillRing(48, 34, 18, 6, w);
            c.FillRoundedRect(14, 34, 68, 54, 10, w);
        });
        SpriteArt.Icon(SETTINGS, IconShape.Gear, SIZE, w);
        SpriteArt.Draw(CUP, SIZE, SIZE, c =>
        {
            // The stem starts at y = 52, 2 pixels inside the bowl, which ends at 54, so no gap
            // shows between them.
            c.FillRoundedRect(22, 10, 52, 44, 22, w);
            c.FillRing(18, 28, 12, 5, w);
            c.FillRing(78, 28, 12, 5, w);
            c.FillRoundedRect(42, 52, 12, 20, 2, w);
            c.FillRoundedRect(26, 72, 44, 14, 5, w);
        });
        // The big tournament: the cup under a star.
        SpriteArt.Draw(BIG_CUP, SIZE, SIZE, c =>
        {
            c.FillRoundedRect(26, 30, 44, 34, 17, w);
            c.FillRing(22, 42, 10, 4, w);
            c.FillRing(74, 42, 10, 4, w);
            c.FillRoundedRect(43, 62, 10, 14, 2, w);
            c.FillRoundedRect(30, 76, 36, 12, 4, w);
            c.Polygon([P(48, 2), P(53, 13), P(65, 14), P(56, 21), P(59, 32), P(48, 26), P(37, 32), P(40, 21), P(31, 14), P(43, 13)], w);
        });
        SpriteArt.Draw(FOUR, SIZE, SIZE, c =>
        {
            foreach (var (x, y) in new[] { (28, 28), (68, 28), (28, 68), (68, 68) })
            {
                // Each figure is placed from its centre: the head reaches down to y + 5 and the
                // shoulders start at y + 4, so they join. Shoulders 32 wide on centres 40 apart
                // leave 8 pixels between neighbours.
                c.FillCircle(x, y - 6, 11, w);
                c.FillRoundedRect(x - 16, y + 4, 32, 16, 8, w);
            }
        });
        // A flag on its hole, for screens still to come.
        SpriteArt.Draw(COMING, 192, 192, c =>
        {
            c.FillCircle(96, 140, 50, Color.FromBytes(64, 168, 80));
            c.FillCircle(96, 140, 16, Color.FromBytes(24, 30, 40));
            // The pole ends at y = 142, inside the hole, which spans 124 to 156, and the cloth
            // starts at the pole's right edge, x = 100.
            c.FillRoundedRect(92, 24, 8, 118, 4, Color.FromBytes(244, 246, 250));
            c.Polygon([P(100, 26), P(164, 48), P(100, 72)], Color.FromBytes(228, 84, 72));
        });
    }
}
