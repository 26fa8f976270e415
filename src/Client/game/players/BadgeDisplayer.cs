/*
 * Shows a medal with a small board icon for a place on a leaderboard. Create has RegisterArt draw
 * the shared pictures, builds the two images, fills in the sprite fields and leaves the badge
 * hidden. The other Init overloads turn a user, a slot bit or a game type into a place and a
 * LeaderboardType, and end in the first Init, which picks the sprites and shows the badge. Clear
 * hides it but keeps its sprites, so one badge can be set again by a later Init.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;
using Color = Engine.Color;

namespace Golf.Game.Players;

/// <summary>
/// A last-season podium badge: the medal of place 1, 2 or 3 on one leaderboard, with that board's
/// icon. A place outside the podium leaves the badge as it was. The pictures are drawn in code.
/// </summary>
public sealed class BadgeDisplayer : Component
{
    public const string BADGE = "players/badge";
    public const string TEAM_BADGE = "players/badge_team";
    public const string ICON = "players/badge_icon_";

    public Image? ImgBadge, ImgGameTypeIcn;
    public Sprite? SpriteBadge1, SpriteBadge2, SpriteBadge3;
    public Sprite? SpriteTeamBadge1, SpriteTeamBadge2, SpriteTeamBadge3;
    public Sprite? SpriteIcnSolo, SpriteIcn1v3, SpriteIcnTournament, SpriteIcn2v2, SpriteIcnTeam, SpriteIcnScore;

    /// <summary>
    /// Indexed by place minus one: s_medals[0] colours place 1. RegisterArt names the pictures with
    /// the same shift.
    /// </summary>
    private static readonly Color[] s_medals = [Color.FromBytes(255, 196, 48), Color.FromBytes(200, 208, 220), Color.FromBytes(205, 127, 60)];

    public bool IsShown => GameObject.ActiveSelf;

    public void Init(int position, LeaderboardType type)
    {
        if (position == 0) return;
        // The team look needs the three team sprites together. If one is missing, a TEAM badge
        // falls back to the plain medal with SpriteIcnTeam, so it still tells its board.
        bool team = type == LeaderboardType.TEAM && SpriteTeamBadge1 is not null && SpriteTeamBadge2 is not null && SpriteTeamBadge3 is not null;
        var badge = position switch
        {
            1 => team ? SpriteTeamBadge1 : SpriteBadge1,
            2 => team ? SpriteTeamBadge2 : SpriteBadge2,
            3 => team ? SpriteTeamBadge3 : SpriteBadge3,
            _ => null,
        };
        // Nothing on screen has changed up to here, so leaving now keeps the earlier picture and
        // visibility. A place of 5 on a hidden badge leaves it hidden.
        if (position is < 1 or > 3) return;
        // A team medal gets no icon, as its shield already marks the board.
        var icon = type switch
        {
            LeaderboardType.SOLO => SpriteIcnSolo,
            LeaderboardType.ONE_VS_THREE => SpriteIcn1v3,
            LeaderboardType.TOURNAMENT => SpriteIcnTournament,
            LeaderboardType.TWO_V_TWO => SpriteIcn2v2,
            LeaderboardType.TEAM => team ? null : SpriteIcnTeam,
            LeaderboardType.SCORE => SpriteIcnScore,
            _ => null,
        };
        if (ImgBadge is { } img) img.Sprite = badge;
        if (ImgGameTypeIcn is { } ico)
        {
            ico.Sprite = icon;
            // Switched both ways because badges are reused: after a team medal has turned the icon
            // off, a later SCORE badge must turn it on again.
            ico.GameObject.SetActive(icon is not null);
        }
        GameObject.SetActive(true);
    }

    /// <summary>
    /// A type without a place in this list gives 0, which the first Init ignores, so the badge
    /// stays as it was.
    /// </summary>
    public void Init(UserDTO user, LeaderboardType type) => Init(type switch
    {
        LeaderboardType.SOLO => user.LastSeasonLeaderboardPosSolo,
        LeaderboardType.ONE_VS_THREE => user.LastSeasonLeaderboardPos1v3,
        LeaderboardType.TOURNAMENT => user.LastSeasonLeaderboardPosTournament,
        LeaderboardType.TWO_V_TWO => user.LastSeasonLeaderboardPos2v2,
        LeaderboardType.TEAM => user.LastSeasonLeaderboardPosTeam,
        LeaderboardType.SCORE => user.LastSeasonLeaderboardPosScore,
        _ => 0,
    }, type);

    /// <summary>From a last-season slot's first bit; the ranked-play slot (0) and unknown slots show no badge.</summary>
    public void Init(int position, int type)
    {
        var board = type switch
        {
            LastSeasonPositionFlags.LEADERBOARD_1V3 => LeaderboardType.ONE_VS_THREE,
            LastSeasonPositionFlags.LEADERBOARD_2V2 => LeaderboardType.TWO_V_TWO,
            LastSeasonPositionFlags.LEADERBOARD_TOURNAMENT => LeaderboardType.TOURNAMENT,
            LastSeasonPositionFlags.LEADERBOARD_TEAM => LeaderboardType.TEAM,
            LastSeasonPositionFlags.LEADERBOARD_SCORE => LeaderboardType.SCORE,
            LastSeasonPositionFlags.LEADERBOARD_SOLO => LeaderboardType.SOLO,
            _ => LeaderboardType.NONE,
        };
        // The first Init rejects places, not boards: without this test, place 1 with NONE would
        // show a medal that has no icon.
        if (board != LeaderboardType.NONE) Init(position, board);
    }

    public void Init(int position, GameType type)
    {
        // The pattern names the board and tests it in one step. GameType.SOLO_CHALLENGE with place
        // 2, for example, becomes Init(2, LeaderboardType.SOLO).
        if (ForGameType(type) is var board and not LeaderboardType.NONE) Init(position, board);
    }

    /// <summary>The board whose badge a game type shows; ranked play and the others show none.</summary>
    public static LeaderboardType ForGameType(GameType type) => type switch
    {
        GameType.ONE_V_THREE => LeaderboardType.ONE_VS_THREE,
        GameType.TWO_V_TWO => LeaderboardType.TWO_V_TWO,
        GameType.TOURNAMENT => LeaderboardType.TOURNAMENT,
        GameType.SOLO_CHALLENGE => LeaderboardType.SOLO,
        _ => LeaderboardType.NONE,
    };

    public void Clear() => GameObject.SetActive(false);

    /// <summary>
    /// A hidden badge of the given size with its pictures drawn in code; <paramref name="teamBadges"/>
    /// gives it the team medals (a shield in the place's metal) for the team board.
    /// </summary>
    public static BadgeDisplayer Create(Transform parent, float size, bool teamBadges = false)
    {
        // Must come before the Sprites.Get calls below, which look the pictures up by the names
        // registered here.
        RegisterArt();
        var badge = UIFactory.CreateImage("BadgeDisplayer", parent, null, Color.White, new Vector2(size, size), ImageType.Simple);
        badge.RaycastTarget = false;
        var icon = UIFactory.CreateImage("ImgGameTypeIcn", badge.Transform, null, UIPalette.Ink, new Vector2(size * 0.5f, size * 0.5f), ImageType.Simple);
        icon.RaycastTarget = false;
        var displayer = badge.GameObject.AddComponent<BadgeDisplayer>();
        (displayer.ImgBadge, displayer.ImgGameTypeIcn) = (badge, icon);
        (displayer.SpriteBadge1, displayer.SpriteBadge2, displayer.SpriteBadge3) = (Sprites.Get(BADGE + 1), Sprites.Get(BADGE + 2), Sprites.Get(BADGE + 3));
        // Without teamBadges the team sprites stay null, which is what makes Init use the plain
        // medals for the TEAM board.
        if (teamBadges)
            (displayer.SpriteTeamBadge1, displayer.SpriteTeamBadge2, displayer.SpriteTeamBadge3) = (Sprites.Get(TEAM_BADGE + 1), Sprites.Get(TEAM_BADGE + 2), Sprites.Get(TEAM_BADGE + 3));
        displayer.SpriteIcnSolo = Sprites.Get(ICON + "solo");
        displayer.SpriteIcn1v3 = Sprites.Get(ICON + "1v3");
        displayer.SpriteIcnTournament = Sprites.Get(ICON + "tournament");
        displayer.SpriteIcn2v2 = Sprites.Get(ICON + "2v2");
        displayer.SpriteIcnTeam = Sprites.Get(ICON + "team");
        displayer.SpriteIcnScore = Sprites.Get(ICON + "score");
        badge.GameObject.SetActive(false);
        return displayer;
    }

    public static void RegisterArt()
    {
        // The first medal stands for the whole set: once it is registered, the rest counts as
        // drawn. This lets Create call the method for each badge, and it means BADGE + 1 must not
        // be registered on its own.
        if (Sprites.Contains(BADGE + 1)) return;
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop, so each drawing callback captures its own colour.
            var medal = s_medals[i];
            SpriteArt.Draw(BADGE + (i + 1), 96, 96, c =>
            {
                // A disc of radius 46 at 70% brightness lies under one of radius 40 in the full
                // colour, leaving a darker rim 6 pixels wide.
                c.FillCircle(48, 48, 46, new Color(medal.R * 0.7f, medal.G * 0.7f, medal.B * 0.7f, 1f));
                c.FillCircle(48, 48, 40, medal);
            });
            // The team medal: the place's metal as a shield, the team logo's shape.
            SpriteArt.Draw(TEAM_BADGE + (i + 1), 96, 96, c =>
            {
                c.Polygon([new(10, 6), new(86, 6), new(86, 50), new(48, 92), new(10, 50)], new Color(medal.R * 0.7f, medal.G * 0.7f, medal.B * 0.7f, 1f));
                c.Polygon([new(18, 13), new(78, 13), new(78, 47), new(48, 81), new(18, 47)], medal);
                c.FillCircle(48, 40, 12, new Color(1f, 1f, 1f, 0.55f));
            });
        }
        SpriteArt.Draw(ICON + "solo", 48, 48, c => c.FillCircle(24, 24, 10, Color.White));
        SpriteArt.Draw(ICON + "1v3", 48, 48, c =>
        {
            c.FillCircle(14, 24, 9, Color.White);
            // Three small dots face the large one, for one against three.
            foreach (float y in new[] { 10f, 24f, 38f }) c.FillCircle(36, y, 6, Color.White);
        });
        SpriteArt.Draw(ICON + "2v2", 48, 48, c =>
        {
            foreach (float x in new[] { 10f, 20f, 30f, 40f }) c.FillCircle(x, 24, 5, Color.White);
        });
        SpriteArt.Draw(ICON + "tournament", 48, 48, c =>
        {
            c.Polygon([new(8, 6), new(40, 6), new(34, 26), new(14, 26)], Color.White);
            c.FillRoundedRect(20, 26, 8, 10, 2, Color.White);
            c.FillRoundedRect(12, 36, 24, 6, 2, Color.White);
        });
        SpriteArt.Draw(ICON + "team", 48, 48, c => c.Polygon([new(8, 6), new(40, 6), new(40, 24), new(24, 44), new(8, 24)], Color.White));
        SpriteArt.Draw(ICON + "score", 48, 48, c =>
        {
            var star = new Vector2[10];
            for (int k = 0; k < 10; k++)
            {
                // Ten points in steps of 36 degrees, the even ones at radius 21 and the odd ones
                // at radius 9, make a five-pointed star. Point 0 is at (24, 3), straight above the
                // centre; point 1 is at about (29.3, 16.7), the notch beside it.
                float a = -MathF.PI / 2 + k * MathF.PI / 5, r = k % 2 == 0 ? 21f : 9f;
                star[k] = new Vector2(24 + r * MathF.Cos(a), 24 + r * MathF.Sin(a));
            }
            c.Polygon(star, Color.White);
        });
    }

    /// <summary>
    /// Lets go of the two images; the pictures stay registered in Sprites for badges made later.
    /// </summary>
    protected override void OnDestroy() => (ImgBadge, ImgGameTypeIcn) = (null, null);
}
