/*
 * Colours the images of a ball tile or popup when its category is set. The BallCateg setter takes
 * three shades from Shades, asks IsExclusive whether the exclusive layout applies, and passes each
 * image to _paint. The category is not stored, so the images must be assigned before it is set,
 * and an image assigned later stays unpainted until the next set.
 */
using Engine;
using Golf.Wire;

namespace Golf.Features.Balls;

/// <summary>
/// The colour set of a ball tile or popup by ball category: classic green, trendy blue, magical
/// amber, legendary violet, and red for every other category (the exclusive look, white container).
/// Optional images that are absent are skipped.
/// </summary>
public sealed class BallRarityElement : Component
{
    public static readonly Color M_CLASSICAL_LIGHT_COLOR = Color.FromBytes(0xAD, 0xDD, 0xB5);
    public static readonly Color M_CLASSICAL_MEDIUM_COLOR = Color.FromBytes(0x37, 0xAF, 0x4A);
    public static readonly Color M_CLASSICAL_STRONG_COLOR = Color.FromBytes(0x19, 0x90, 0x2C);
    public static readonly Color M_TRENDY_LIGHT_COLOR = Color.FromBytes(0xAC, 0xD2, 0xED);
    public static readonly Color M_TRENDY_MEDIUM_COLOR = Color.FromBytes(0x54, 0xA4, 0xDB);
    public static readonly Color M_TRENDY_STRONG_COLOR = Color.FromBytes(0x23, 0x7E, 0xBE);
    public static readonly Color M_MAGICAL_LIGHT_COLOR = Color.FromBytes(0xE9, 0xCB, 0xA3);
    public static readonly Color M_MAGICAL_MEDIUM_COLOR = Color.FromBytes(0xCC, 0x80, 0x1E);
    public static readonly Color M_MAGICAL_STRONG_COLOR = Color.FromBytes(0xAD, 0x67, 0x0A);
    public static readonly Color M_LEGENDARY_LIGHT_COLOR = Color.FromBytes(0xD5, 0xBC, 0xFA);
    public static readonly Color M_LEGENDARY_MEDIUM_COLOR = Color.FromBytes(0x99, 0x5C, 0xF6);
    public static readonly Color M_LEGENDARY_STRONG_COLOR = Color.FromBytes(0x66, 0x26, 0xC9);
    /// <summary>
    /// In this set the strong shade is brighter than the medium one (red 0xFC against 0xC1), while
    /// in the other four sets the shades darken from light to strong.
    /// </summary>
    public static readonly Color M_EXCLUSIVE_LIGHT_COLOR = Color.FromBytes(0xFB, 0x5A, 0x5A);
    public static readonly Color M_EXCLUSIVE_MEDIUM_COLOR = Color.FromBytes(0xC1, 0x08, 0x03);
    public static readonly Color M_EXCLUSIVE_STRONG_COLOR = Color.FromBytes(0xFC, 0x0C, 0x05);

    public Image? TopBg, TopPointsBg, BottomPointsBg, MiddlePointsBg, ShadowBg, ContainerBg, MagicalBg, LegendaryBg, ExclusiveBg, ImgBallEffect;

    /// <summary>The light, medium and strong shades of a category (the exclusive set for any category beyond legend).</summary>
    public static (Color Light, Color Medium, Color Strong) Shades(BallCategory category) => category switch
    {
        BallCategory.CLASSIC => (M_CLASSICAL_LIGHT_COLOR, M_CLASSICAL_MEDIUM_COLOR, M_CLASSICAL_STRONG_COLOR),
        BallCategory.TRENDY => (M_TRENDY_LIGHT_COLOR, M_TRENDY_MEDIUM_COLOR, M_TRENDY_STRONG_COLOR),
        BallCategory.MAGIC => (M_MAGICAL_LIGHT_COLOR, M_MAGICAL_MEDIUM_COLOR, M_MAGICAL_STRONG_COLOR),
        BallCategory.LEGEND => (M_LEGENDARY_LIGHT_COLOR, M_LEGENDARY_MEDIUM_COLOR, M_LEGENDARY_STRONG_COLOR),
        _ => (M_EXCLUSIVE_LIGHT_COLOR, M_EXCLUSIVE_MEDIUM_COLOR, M_EXCLUSIVE_STRONG_COLOR),
    };

    /// <summary>
    /// Must agree with the default branch of Shades. A new category numbered between CLASSIC and
    /// LEGEND would get the exclusive shades there but count as not exclusive here, so both need
    /// changing together.
    /// </summary>
    public static bool IsExclusive(BallCategory category) => category is < BallCategory.CLASSIC or > BallCategory.LEGEND;

    public BallCategory BallCateg
    {
        set
        {
            var (light, medium, strong) = Shades(value);
            bool exclusive = IsExclusive(value);
            _paint(TopBg, medium);
            // The exclusive look swaps light and strong between the top and middle points
            // backgrounds.
            _paint(TopPointsBg, exclusive ? strong : light);
            _paint(BottomPointsBg, light);
            _paint(MiddlePointsBg, exclusive ? light : strong);
            _paint(ShadowBg, medium);
            _paint(ContainerBg, exclusive ? Color.White : light);
            _paint(ImgBallEffect, exclusive ? Color.White : light);
            // All three backdrops are set each time, on or off, so a tile reused from MAGIC to
            // LEGEND doesn't keep the old one; CLASSIC and TRENDY show none.
            MagicalBg?.GameObject.SetActive(value == BallCategory.MAGIC);
            LegendaryBg?.GameObject.SetActive(value == BallCategory.LEGEND);
            ExclusiveBg?.GameObject.SetActive(exclusive);
        }
    }

    private static void _paint(Image? image, Color colour)
    {
        // Only the hue changes: the image keeps its own alpha, so one laid out at 0.5 stays half
        // transparent in every category.
        if (image is not null) image.Color = colour with { A = image.Color.A };
    }
}
