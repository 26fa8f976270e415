/*
 * Paints the shop's pictures shape by shape and makes them available through Sprites under the
 * names in the public constants. Register has to run before a name is looked up; it brings in the
 * home and course art first, then draws the piles, the tile pictures and the tab icons, and
 * returns at once when the set exists. The piles come from two helpers that take a rank and paint
 * a larger heap for a higher one. Coordinates are canvas pixels with y growing downwards, and
 * later shapes cover earlier ones, so the order of the calls is part of each picture.
 */
using System.Numerics;
using Engine;

namespace Golf.Kit;

/// <summary>
/// The shop's pictures, drawn in code: coin piles and diamond heaps by amount, the tile pictures
/// (card pack, spin ticket, emoji, cup, timed bonus, video, thumbs-up) and the tab icons.
/// </summary>
public static class ShopArt
{
    /// <summary>
    /// The shapes use fixed coordinates laid out for 160 pixels, so another value would crop or pad
    /// the pictures rather than scale them.
    /// </summary>
    public const int SIZE = 160;
    public const string GOLD_PILE = "shop/gold_";
    public const string DIAMOND_PILE = "shop/diamond_";
    /// <summary>
    /// Tied to the cases of _coins, which has distinct drawings for ranks 0 to 3; a fifth pile
    /// would repeat the last heap.
    /// </summary>
    public const int NUM_GOLD_PILES = 4;
    /// <summary>
    /// Tied to _diamonds in the same way: ranks 0 to 4 are loose gems and rank 5 is the chest.
    /// </summary>
    public const int NUM_DIAMOND_PILES = 6;
    public const string CARDS = "shop/cards";
    public const string TICKET = "shop/ticket";
    public const string EMOJI = "shop/emoji";
    public const string CUP = "shop/cup";
    public const string CLOCK = "shop/clock";
    public const string VIDEO = "shop/video";
    public const string THUMB_UP = "shop/thumb_up";
    public const string GIFT = "shop/gift";
    public const string TAB_SHOP = "shop/tab_shop";
    public const string TAB_PROMO = "shop/tab_promo";

    private static readonly Color M_GOLD_DARK = Color.FromBytes(196, 128, 16);
    private static readonly Color M_GOLD = Color.FromBytes(255, 200, 60);
    private static readonly Color M_GOLD_LIGHT = Color.FromBytes(255, 228, 130);
    private static readonly Color M_DIAM = Color.FromBytes(90, 200, 250);
    private static readonly Color M_DIAM_LIGHT = Color.FromBytes(175, 236, 255);
    private static readonly Color M_DIAM_DARK = Color.FromBytes(50, 146, 222);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The money picture of an amount's rank (0 the smallest).</summary>
    public static string GoldPile(int index) => GOLD_PILE + index;

    /// <summary>
    /// The rank is not range-checked: 2 gives "shop/diamond_2", while a rank of NUM_DIAMOND_PILES
    /// or more gives a name that Register never draws.
    /// </summary>
    public static string DiamondPile(int index) => DIAMOND_PILE + index;

    /// <summary>
    /// Relies on Register having run, because the null-forgiving mark only quiets the compiler and
    /// does not draw a missing pile. The list runs from the smallest pile to the largest.
    /// </summary>
    public static List<Sprite> GoldPiles() => Enumerable.Range(0, NUM_GOLD_PILES).Select(i => Sprites.Get(GoldPile(i))!).ToList();

    public static List<Sprite> DiamondPiles() => Enumerable.Range(0, NUM_DIAMOND_PILES).Select(i => Sprites.Get(DiamondPile(i))!).ToList();

    public static void Register()
    {
        // The card picture stands for the whole set, so a repeated call costs one lookup. A new
        // picture belongs below this check, where it is drawn together with the others.
        if (Sprites.Contains(CARDS)) return;
        HomeArt.Register();
        // ShopPictures fetches CourseArt.ENERGY after calling just this Register, so the course
        // art has to be brought in here.
        CourseArt.Register();
        for (int i = 0; i < NUM_GOLD_PILES; i++)
        {
            // A for loop shares one i among its lambdas; the copy fixes the rank for each picture,
            // whenever the callback runs.
            int n = i;
            SpriteArt.Draw(GoldPile(i), SIZE, SIZE, c => _coins(c, n));
        }
        for (int i = 0; i < NUM_DIAMOND_PILES; i++)
        {
            int n = i;
            SpriteArt.Draw(DiamondPile(i), SIZE, SIZE, c => _diamonds(c, n));
        }
        var w = Color.White;
        SpriteArt.Draw(CARDS, SIZE, SIZE, c =>
        {
            // Three cards, 22 pixels apart, painted from back to front. The tint brightens them
            // towards the viewer: green goes from 0.6 * 0.55 + 0.2 = 0.53 on the rear card to 0.8
            // on the front one.
            foreach (var (x, tint) in new[] { (30f, 0.55f), (52f, 0.75f), (74f, 1f) })
            {
                c.FillRoundedRect(x - 2, 30 - 2, 60, 94, 10, new Color(0, 0, 0, 0.25f));
                c.FillRoundedRect(x, 28, 56, 90, 9, new Color(0.25f * tint + 0.2f, 0.6f * tint + 0.2f, 0.75f * tint + 0.2f));
                c.StrokeRoundedRect(x + 6, 34, 44, 78, 6, 3, new Color(1, 1, 1, 0.7f));
            }
            // The star is centred on x = 102, the middle of the front card, which starts at 74 and
            // is 56 wide.
            c.Polygon([P(102, 58), P(108, 72), P(122, 73), P(111, 82), P(115, 96), P(102, 88), P(89, 96), P(93, 82), P(82, 73), P(96, 72)], M_GOLD);
        });
        SpriteArt.Draw(TICKET, SIZE, SIZE, c =>
        {
            c.FillRoundedRect(18, 48, 124, 64, 12, Color.FromBytes(236, 92, 160));
            c.FillCircle(18, 80, 12, new Color(0, 0, 0, 0));
            c.FillCircle(142, 80, 12, new Color(0, 0, 0, 0));
            // Gives five dashes, at y = 54, 66, 78, 90 and 102, the last one ending at 108, inside
            // the ticket's lower edge at 112.
            for (int y = 54; y < 108; y += 12) c.FillRoundedRect(50, y, 4, 6, 2, new Color(1, 1, 1, 0.7f));
            c.Polygon([P(96, 62), P(101, 74), P(114, 75), P(104, 83), P(107, 96), P(96, 89), P(85, 96), P(88, 83), P(78, 75), P(91, 74)], w);
        });
        SpriteArt.Draw(EMOJI, SIZE, SIZE, c =>
        {
            c.FillCircle(80, 80, 60, M_GOLD);
            c.FillCircle(58, 66, 9, Color.FromBytes(80, 50, 20));
            c.FillCircle(102, 66, 9, Color.FromBytes(80, 50, 20));
            c.FillRing(80, 84, 34, 7, Color.FromBytes(80, 50, 20));
            // This patch in the face's colour hides the ring down to y = 86, so that its lower arc
            // remains as the smile. It covers the eyes as well, which is why they are painted
            // again after it.
            c.FillRoundedRect(36, 40, 88, 46, 0, M_GOLD);
            c.FillCircle(58, 66, 9, Color.FromBytes(80, 50, 20));
            c.FillCircle(102, 66, 9, Color.FromBytes(80, 50, 20));
        });
        SpriteArt.Draw(CUP, SIZE, SIZE, c =>
        {
            c.FillRoundedRect(42, 20, 76, 66, 32, M_GOLD);
            c.FillRing(38, 46, 18, 7, M_GOLD_DARK);
            c.FillRing(122, 46, 18, 7, M_GOLD_DARK);
            c.FillRoundedRect(70, 84, 20, 30, 3, M_GOLD_DARK);
            c.FillRoundedRect(46, 112, 68, 24, 7, M_GOLD);
            c.FillCircle(68, 42, 8, M_GOLD_LIGHT);
        });
        SpriteArt.Draw(CLOCK, SIZE, SIZE, c =>
        {
            c.FillCircle(80, 82, 60, w);
            c.FillRing(80, 82, 60, 10, Color.FromBytes(0, 154, 210));
            c.FillRoundedRect(76, 44, 8, 42, 4, Color.FromBytes(30, 40, 60));
            c.Line(P(80, 82), P(106, 98), 8, Color.FromBytes(30, 40, 60));
            c.FillRoundedRect(68, 8, 24, 16, 5, Color.FromBytes(0, 154, 210));
        });
        SpriteArt.Draw(VIDEO, 96, 96, c =>
        {
            c.FillRoundedRect(6, 22, 62, 52, 10, w);
            c.Polygon([P(72, 38), P(92, 24), P(92, 72), P(72, 58)], w);
        });
        SpriteArt.Draw(THUMB_UP, 96, 96, c =>
        {
            c.FillCircle(48, 48, 46, Color.FromBytes(6, 134, 60));
            c.FillRoundedRect(22, 44, 14, 32, 4, w);
            c.Polygon([P(40, 44), P(52, 18), P(60, 22), P(56, 42), P(74, 42), P(72, 76), P(40, 76)], w);
        });
        SpriteArt.Draw(GIFT, SIZE, SIZE, c =>
        {
            c.FillRoundedRect(24, 64, 112, 76, 10, Color.FromBytes(228, 84, 72));
            c.FillRoundedRect(16, 46, 128, 26, 8, Color.FromBytes(246, 110, 96));
            c.FillRoundedRect(72, 46, 16, 94, 2, M_GOLD);
            c.FillRing(62, 36, 14, 6, M_GOLD);
            c.FillRing(98, 36, 14, 6, M_GOLD);
        });
        SpriteArt.Draw(TAB_SHOP, 96, 96, c =>
        {
            // The bag's body starts at the ring's centre line and has the same white, so just the
            // upper half of the ring shows, as the handle.
            c.FillRing(48, 36, 18, 6, w);
            c.FillRoundedRect(14, 36, 68, 52, 10, w);
        });
        SpriteArt.Draw(TAB_PROMO, 96, 96, c =>
        {
            c.Polygon([P(48, 4), P(58, 34), P(90, 34), P(64, 54), P(74, 86), P(48, 66), P(22, 86), P(32, 54), P(6, 34), P(38, 34)], w);
        });
    }

    // Piles grow by amount: one coin, a short stack, two stacks, a heap.
    private static void _coins(PixelCanvas c, int n)
    {
        // The details scale with r, but the dark disc is a fixed 4 pixels lower and forms the
        // coin's edge. For r = 48 the inner ring has a radius of about 31.7 and the highlight sits
        // 16.8 up and to the left.
        void Coin(float x, float y, float r)
        {
            c.FillCircle(x, y + 4, r, M_GOLD_DARK);
            c.FillCircle(x, y, r, M_GOLD);
            c.FillRing(x, y, r * 0.66f, r * 0.14f, M_GOLD_DARK);
            c.FillCircle(x - r * 0.35f, y - r * 0.35f, r * 0.18f, M_GOLD_LIGHT);
        }
        // Builds upwards from the lowest coin, so each new coin overlaps the one below. With
        // bottom 134 and count 4 the coins lie at y = 134, 122, 110 and 98; the 12-pixel step is
        // less than the 16-pixel edge, which leaves no gaps.
        void Stack(float x, float bottom, int count)
        {
            for (int i = 0; i < count; i++)
            {
                float y = bottom - i * 12;
                c.FillRoundedRect(x - 30, y - 8, 60, 16, 8, M_GOLD_DARK);
                c.FillRoundedRect(x - 30, y - 12, 60, 14, 7, M_GOLD);
            }
        }
        switch (n)
        {
            case 0:
                Coin(80, 80, 48);
                break;
            case 1:
                Stack(62, 134, 4);
                Coin(104, 100, 36);
                break;
            case 2:
                Stack(48, 138, 6);
                Stack(112, 138, 4);
                Coin(82, 104, 32);
                break;
            // Takes rank 3 and anything outside 0 to 2. The gold mound is inset in the dark one to
            // leave an outline, and the loose coins go on top.
            default:
                c.Polygon([P(14, 146), P(40, 78), P(80, 56), P(120, 78), P(146, 146)], M_GOLD_DARK);
                c.Polygon([P(24, 140), P(46, 84), P(80, 64), P(114, 84), P(136, 140)], M_GOLD);
                Coin(48, 112, 22);
                Coin(108, 110, 22);
                Coin(78, 82, 24);
                Coin(80, 130, 20);
                break;
        }
    }

    // One gem, then more and larger heaps up to a chest.
    private static void _diamonds(PixelCanvas c, int n)
    {
        // The size s is half the gem's width; the gem reaches 0.7 s above cy and s below it. The
        // single gem (80, 78, 54) therefore spans x from 26 to 134 and y from about 40 to 132. The
        // light and dark facets lie within the body and must follow it.
        void Gem(float cx, float cy, float s)
        {
            c.Polygon([P(cx - s * 0.5f, cy - s * 0.7f), P(cx + s * 0.5f, cy - s * 0.7f), P(cx + s, cy - s * 0.2f), P(cx, cy + s), P(cx - s, cy - s * 0.2f)], M_DIAM);
            c.Polygon([P(cx - s * 0.5f, cy - s * 0.7f), P(cx, cy - s * 0.7f), P(cx - s * 0.25f, cy - s * 0.2f), P(cx - s, cy - s * 0.2f)], M_DIAM_LIGHT);
            c.Polygon([P(cx - s * 0.25f, cy - s * 0.2f), P(cx + s * 0.25f, cy - s * 0.2f), P(cx, cy + s)], M_DIAM_DARK);
        }
        // The chest is painted before the gems so that they rise out of it: the gem at (42, 74)
        // with size 22 has its tip at y = 96, below the chest's top edge at 78.
        if (n >= 5)
        {
            c.FillRoundedRect(22, 78, 116, 68, 10, Color.FromBytes(140, 84, 40));
            c.FillRoundedRect(22, 78, 116, 14, 4, Color.FromBytes(110, 64, 30));
            c.FillRoundedRect(72, 92, 16, 22, 4, M_GOLD);
        }
        // Each entry is centre x, centre y and size. Entries are painted in order, so the later,
        // generally larger gems stand in front of the smaller ones.
        var gems = n switch
        {
            0 => new[] { (80f, 78f, 54f) },
            1 => new[] { (58f, 90f, 34f), (102f, 80f, 40f) },
            2 => new[] { (46f, 104f, 28f), (114f, 104f, 28f), (80f, 70f, 40f) },
            3 => new[] { (36f, 114f, 24f), (124f, 114f, 24f), (80f, 116f, 26f), (56f, 74f, 30f), (104f, 70f, 32f) },
            4 => new[] { (30f, 120f, 22f), (130f, 120f, 22f), (66f, 122f, 24f), (100f, 118f, 24f), (48f, 84f, 26f), (112f, 82f, 28f), (80f, 52f, 32f) },
            _ => new[] { (42f, 74f, 22f), (118f, 74f, 22f), (62f, 60f, 24f), (98f, 58f, 24f), (80f, 40f, 28f) },
        };
        foreach (var (x, y, s) in gems) Gem(x, y, s);
    }
}
