/*
 * Checks the ball catalogue from its JSON text to the rules on who may own a ball. One test feeds
 * GameDataLoader two small documents and reads the typed catalogues back; the others build CBall
 * objects by hand and try their category tables, text form, sprite colour, ownership and sort
 * order. No test class fixture is needed, but RankHelper holds its ladder statically, so the
 * ownership test clears it before it relies on a rank being unknown.
 */
using Golf.Wire;
using Xunit;

namespace Client.Tests.Balls;

public class BallCatalogTests
{
    [Fact]
    public void Reading_drops_empty_trail_keys_zero_rotations_and_empty_trail_objects()
    {
        var files = new Dictionary<string, string>
        {
            ["GameData/Balls"] = """
                {"version":1,"entities":[
                 {"Key":"Ball.A","TrailKey":"","InGameRotation":{"X":0,"Y":0,"Z":0}},
                 {"Key":"Ball.B","TrailKey":"BallTrail.T","InGameRotation":{"X":0,"Y":0,"Z":30}}]}
                """,
            ["GameData/BallTrails"] = """{"version":1,"entities":[{"Key":"BallTrail.T","TrailGObjName":"","EffectGObjName":""}]}""",
        };
        // LoadText answers null for a path not in the dictionary, so Load has to get through with
        // just these two documents present.
        var loader = new GameDataLoader { LoadText = path => files.GetValueOrDefault(path) };
        loader.Load();
        var balls = loader.Get<BallsJSON>()!.entities!;
        Assert.Null(balls[0].TrailKey);
        // Ball.A has zero on each axis and reads as null. Ball.B has 30 on one axis, which is
        // enough to keep the object, so callers must expect null for an unrotated ball.
        Assert.Null(balls[0].InGameRotation);
        Assert.Equal("BallTrail.T", balls[1].TrailKey);
        Assert.Equal(30, balls[1].InGameRotation!.Z);
        var trail = loader.Get<BallTrailsJSON>()!.entities![0];
        Assert.Null(trail.TrailGObjName);
        Assert.Null(trail.EffectGObjName);
    }

    [Fact]
    public void Category_helpers()
    {
        (BallCategory category, int hours, bool valid, int rarity, bool unlock)[] table =
        [
            (BallCategory.CLASSIC, 24, true, 1, false),
            (BallCategory.LEGEND, 168, true, 4, false),
            (BallCategory.LEAGUE_UNLOCKS, 72, true, 9, true),
            (BallCategory.PRESTIGE_UNLOCK, 48, true, 50, true),
            (BallCategory.NONE, 48, false, 0, false),
            (BallCategory.TOTAL, 48, false, 51, false),
        ];
        foreach (var (category, hours, valid, rarity, unlock) in table)
        {
            Assert.Equal(hours, category.GetRepairHours());
            Assert.Equal(valid, category.IsValid());
            Assert.Equal(rarity, category.ToCardRarity());
            Assert.Equal(unlock, category.CanBeUnlocked());
        }
        Assert.Equal("BallCategory.1", BallCategory.TRENDY.ToBallCategoryName());
        // The number 2 prints as its enum name MAGIC, while 77 below has no name and prints as the
        // number itself. A null key prints as nothing and does not throw.
        Assert.Equal("[Ball key: Ball.X, category: MAGIC, bonusForce: 5, bonusPrecision: 6]",
            new CBall { Key = "Ball.X", Category = 2, BonusForcePCI = 5, BonusPrecisionPCI = 6 }.ToString());
        Assert.Equal("[Ball key: , category: 77, bonusForce: 0, bonusPrecision: 0]", new CBall { Category = 77 }.ToString());
    }

    [Fact]
    public void Sprite_colour_reads_the_low_24_bits()
    {
        var colour = new CBall { SpriteColourRaw = 0x337BF2 }.SpriteColour;
        // 0x33, 0x7B and 0xF2 are 51, 123 and 242, in the order red, green, blue. Alpha does not
        // come from the number and is 1.
        Assert.Equal(new Engine.Color(51 / 255f, 123 / 255f, 242 / 255f, 1f), colour);
        // The raw value is wider than 24 bits here, and the bits above them must not change the
        // colour.
        Assert.Equal(colour, new CBall { SpriteColourRaw = 0x7F00_0000_337BF2 }.SpriteColour);
    }

    [Fact]
    public void CanOwn_by_league_and_prestige()
    {
        // A smaller display number is a better rank, so constraint 10 admits 10 and 3 but not 11.
        // Prestige runs the other way: constraint 2 admits 2 and 3 but not 1.
        var league = new CBall { ConstraintType = (int)BallConstraintType.LEAGUE, Constraint = 10 };
        var prestige = new CBall { ConstraintType = (int)BallConstraintType.PRESTIGE, Constraint = 2 };
        (CBall ball, int displayNum, int prestige, bool owns)[] table =
        [
            (league, 10, 0, true), (league, 3, 0, true), (league, 11, 0, false),
            // An unknown rank no longer meets every league ball.
            (league, -1, 0, false),
            (prestige, 3, 2, true), (prestige, 3, 3, true), (prestige, 3, 1, false),
            (new CBall { ConstraintType = 9 }, -1, 0, true),
        ];
        // The last row uses type 9, which matches neither rule, so the ball is open even to
        // display number -1.
        foreach (var (ball, displayNum, level, owns) in table) Assert.Equal(owns, ball.CanOwn(displayNum, level));
        Assert.False(league.CanOwn(null));
        Assert.False(prestige.CanOwn(null));
        // Without a ladder an unknown key has no rank; a ladder an earlier test built would give it the starting one.
        RankHelper.Clear();
        Assert.False(league.CanOwn(new PlayerRank { RankKey = "Rank.Unknown" }));
    }

    [Fact]
    public void Progress_balls_sort_league_before_prestige()
    {
        CBall B(BallConstraintType type, long constraint) => new() { ConstraintType = (int)type, Constraint = constraint };
        var list = new List<CBall> { B(BallConstraintType.PRESTIGE, 3), B(BallConstraintType.PRESTIGE, 1), B(BallConstraintType.LEAGUE, 2), B(BallConstraintType.COURSE, 5) };
        list.Sort(BallConstraintTypeExtensions.CompareProgress);
        // The type decides first (course, league, prestige), then the smaller constraint, which
        // puts prestige 1 ahead of prestige 3.
        Assert.Equal([5L, 2, 1, 3], list.Select(b => b.Constraint));
    }
}
