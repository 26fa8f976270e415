/*
 * Holds the credits names and puts them, with the translated headings, into the text fields that
 * CreditsScene has assigned. Awake does this once, so the fields must be set before it runs;
 * OnDestroy drops them again.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>The credits: four headings, each with its names, and Back.</summary>
public sealed class CreditsUIController : UIControllerBase
{
    /// <summary>The people behind this game, by heading (2, 3, 3 and 5 lines); untranslated.</summary>
    public static readonly string[] M_DIRECTION = ["The founding team", "Product and design lead"];
    /// <summary>
    /// CreditsScene sizes each panel from its array's Length at 58 units an entry, so an added
    /// entry makes its panel taller, and an entry must stay a single line to fit.
    /// </summary>
    public static readonly string[] M_DEV = ["Gameplay and physics", "Engine, tools and tests", "Network and local server"];
    public static readonly string[] M_GRAPH = ["Art drawn in code", "Screens and widgets", "Courses and levels"];
    public static readonly string[] M_THANKS = ["Every playtester", "Everyone who reported a bug", "The MonoGame authors", "The FontStashSharp authors", "The Aether.Physics2D authors"];

    public Button? BtnBack;
    public Text? TxtTitle;
    public Text? TxtTitleDirection, TxtNamesDirection, TxtTitleDev, TxtNamesDev, TxtTitleGraph, TxtNamesGraph, TxtTitleThanks, TxtNamesThanks;

    protected override void Awake()
    {
        Set(TxtTitle, Text("Credits.Credits").ToUpperInvariant());
        Set(TxtTitleDirection, Text("Credits.Direction"));
        Set(TxtTitleDev, Text("Credits.Dev"));
        Set(TxtTitleGraph, Text("Credits.Graph"));
        Set(TxtTitleThanks, Text("Credits.SpecialThanks"));
        Set(TxtNamesDirection, string.Join("\n", M_DIRECTION));
        Set(TxtNamesDev, string.Join("\n", M_DEV));
        Set(TxtNamesGraph, string.Join("\n", M_GRAPH));
        Set(TxtNamesThanks, string.Join("\n", M_THANKS));
    }

    /// <summary>
    /// A field the scene didn't assign is skipped.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>
    /// Without a localiser, or when it returns null, the key itself is shown.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Listeners go first, while the button can still be reached through the field.
        BtnBack?.OnClick.RemoveAllListeners();
        BtnBack = null;
        TxtTitle = TxtTitleDirection = TxtNamesDirection = TxtTitleDev = TxtNamesDev = TxtTitleGraph = TxtNamesGraph = TxtTitleThanks = TxtNamesThanks = null;
    }
}
