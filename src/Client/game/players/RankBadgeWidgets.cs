using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Players;

/// <summary>The rank badge and the victory notch built in code: the rank's shield with its number on it and the Elo beside or under it.</summary>
public static class RankBadgeWidgets
{
    public const string NOTCH_REACHED = "ranked/notch_on";
    public const string NOTCH_MISSED = "ranked/notch_off";

    /// <summary>The notch pictures (a gold star, a dim one).</summary>
    public static void Register()
    {
        RankArt.Register();
        if (Sprites.Contains(NOTCH_REACHED)) return;
        SpriteArt.Draw(NOTCH_REACHED, 48, 48, c =>
        {
            c.FillCircle(24, 24, 22, Color.FromBytes(150, 96, 10));
            c.FillCircle(24, 24, 18, Color.FromBytes(255, 200, 50));
            c.FillCircle(19, 18, 6, new Color(1, 1, 1, 0.55f));
        });
        SpriteArt.Draw(NOTCH_MISSED, 48, 48, c =>
        {
            c.FillCircle(24, 24, 20, new Color(0, 0, 0, 0.35f));
            c.FillRing(24, 24, 19, 3, new Color(1, 1, 1, 0.45f));
        });
    }

    /// <summary>
    /// A badge <paramref name="size"/> high: the shield, the number in its middle (in the badge's red) and,
    /// with <paramref name="eloRight"/>, the Elo to the right, else under the shield.
    /// </summary>
    public static T Create<T>(Transform parent, string name, float size, bool eloRight = true) where T : PlayerRankingDisplayer, new()
    {
        Register();
        var root = UIFactory.CreateRect(name, parent, new Vector2(size, size));
        var icon = UIFactory.CreateImage("IcnRanking", root, null, Color.White, new Vector2(size, size), ImageType.Simple);
        icon.Sprite = SpriteUtil.LoadSprite(ZenithLeagueTypeExtensions.SPRITESHEET, Constants.LEAGUE_ICON_NAME);
        var number = UIFactory.CreateText("TxtRanking", icon.Transform, "", (int)(size * 0.42f), Color.White, TextAnchor.MiddleCenter, new Vector2(size, size * 0.6f), FontStyle.Bold);
        number.RectTransform.AnchoredPosition = new Vector2(0, size * 0.04f);
        var elo = UIFactory.CreateText("TxtElo", root, "", (int)Math.Max(18, size * 0.3f), UIPalette.Paper, eloRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter,
            new Vector2(size * 1.6f, size * 0.4f), FontStyle.Bold);
        elo.RectTransform.AnchoredPosition = eloRight ? new Vector2(size * 1.35f, 0) : new Vector2(0, -size * 0.66f);
        elo.GameObject.SetActive(false);
        var badge = root.GameObject.AddComponent<T>();
        (badge.IcnRanking, badge.TxtRanking, badge.TxtElo) = (icon, number, elo);
        number.Color = PlayerRankingDisplayer.M_RED_TEXT_COLOR;
        return badge;
    }

    public static PlayerRankingDisplayer Create(Transform parent, string name, float size, bool eloRight = true) => Create<PlayerRankingDisplayer>(parent, name, size, eloRight);

    /// <summary>One notch, missed.</summary>
    public static VictoryDisplayer CreateNotch(Transform parent, float size)
    {
        Register();
        var img = UIFactory.CreateImage("Victory", parent, NOTCH_MISSED, Color.White, new Vector2(size, size), ImageType.Simple);
        var notch = img.GameObject.AddComponent<VictoryDisplayer>();
        (notch.VictoryReachPoint, notch.VictoryMissPoint) = (Sprites.Get(NOTCH_REACHED), Sprites.Get(NOTCH_MISSED));
        return notch;
    }
}
