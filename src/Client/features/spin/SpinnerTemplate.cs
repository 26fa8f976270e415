/*
 * Chooses the colours of the prize wheel from the player's tags. For walks Events in order, turns
 * each theme's enum value into a tag string with ToTag and asks the caller's hasTag about it; the
 * first match wins and Default covers the rest. The result is an immutable record, and its
 * GetColor methods pick between the free and the premium set by one flag, so a caller holds a
 * single template for both wheels.
 */
using Engine;
using Quorvel;
using Golf.Kit;

namespace Golf.Features.Spin;

/// <summary>The wheel's themes and the player tags that switch them on.</summary>
public enum SpinTags
{
    NONE = 0,
    SAINT_PATRICK = 1,
    CHINESE = 2,
    EASTER = 3,
    MARVEL = 4,
    GAME_OF_CROWN = 5,
    GODZILLA = 6,
    PIRATE_EVENT = 7,
}

public static class SpinTagsExtension
{
    /// <summary>
    /// NONE and undefined values give null, which For reads as "no tag to ask about". A new theme
    /// therefore needs an arm here as well as an entry in Events, or it is never chosen.
    /// </summary>
    public static string? ToTag(this SpinTags tag) => tag switch
    {
        SpinTags.SAINT_PATRICK => "spin_saint_patrick",
        SpinTags.CHINESE => "spin_chinese",
        SpinTags.EASTER => "spin_easter",
        SpinTags.MARVEL => "spin_marvel",
        SpinTags.GAME_OF_CROWN => "spin_gameOfCrown",
        SpinTags.GODZILLA => "spin_godzilla",
        SpinTags.PIRATE_EVENT => "spin_pirate",
        _ => null,
    };
}

/// <summary>The looks of one wheel theme, a free and a premium set: ribbon, title and the two slot colours.</summary>
public sealed record SpinnerTemplate(SpinTags SpinTag, Color ColorTxtButtonPrice,
    Color ColorRubanFree, Color ColorTextLogoFree, Color ColorElement1Free, Color ColorElement2Free,
    Color ColorRubanPremium, Color ColorTextLogoPremium, Color ColorElement1Premium, Color ColorElement2Premium)
{
    public Color GetColorRuban(bool isFree) => isFree ? ColorRubanFree : ColorRubanPremium;
    public Color GetColorTxtLogo(bool isFree) => isFree ? ColorTextLogoFree : ColorTextLogoPremium;
    public Color GetColorElement1(bool isFree) => isFree ? ColorElement1Free : ColorElement1Premium;
    public Color GetColorElement2(bool isFree) => isFree ? ColorElement2Free : ColorElement2Premium;

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>
    /// Five inputs fill the nine colours: the ribbon repeats the first slot colour of its set, the
    /// free title is Paper and the premium title Accent. The arguments are positional and nearly
    /// all of one type, so a swapped pair still compiles.
    /// </summary>
    private static SpinnerTemplate Theme(SpinTags tag, Color free1, Color free2, Color premium1, Color premium2) =>
        new(tag, UIPalette.Ink, free1, UIPalette.Paper, free1, free2, premium1, UIPalette.Accent, premium1, premium2);

    public static readonly SpinnerTemplate Default = Theme(SpinTags.NONE, SpinArt.FreeLight, SpinArt.FreeDark, SpinArt.PremiumLight, SpinArt.PremiumDark);

    /// <summary>The event themes, in the order the popup tries them.</summary>
    public static readonly IReadOnlyList<SpinnerTemplate> Events =
    [
        Theme(SpinTags.SAINT_PATRICK, C(46, 160, 74), C(24, 110, 50), C(30, 120, 60), C(212, 170, 40)),
        Theme(SpinTags.CHINESE, C(200, 40, 40), C(150, 20, 24), C(180, 28, 28), C(220, 170, 30)),
        Theme(SpinTags.EASTER, C(240, 150, 190), C(150, 200, 240), C(190, 120, 210), C(250, 220, 110)),
        Theme(SpinTags.MARVEL, C(196, 30, 40), C(30, 60, 150), C(160, 20, 30), C(20, 40, 110)),
        Theme(SpinTags.GAME_OF_CROWN, C(120, 80, 30), C(70, 46, 20), C(150, 110, 30), C(60, 40, 90)),
        Theme(SpinTags.GODZILLA, C(60, 120, 70), C(30, 70, 40), C(40, 90, 60), C(180, 60, 30)),
        Theme(SpinTags.PIRATE_EVENT, C(30, 60, 90), C(170, 120, 60), C(20, 36, 60), C(200, 160, 60)),
    ];

    /// <summary>The first event theme whose tag the player has; the default otherwise.</summary>
    public static SpinnerTemplate For(Func<string, bool>? hasTag)
    {
        if (hasTag is null) return Default;
        // List order is the priority: a player with both the Easter and the pirate tag gets
        // Easter, which stands earlier.
        foreach (var theme in Events)
            if (theme.SpinTag.ToTag() is { } tag && hasTag(tag)) return theme;
        return Default;
    }
}
