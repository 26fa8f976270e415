using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The base of every list section of the ball screens: its kind gives its title and category; it
/// shows itself only with products, and makes its tiles once.
/// </summary>
public class BaseBallsDisplayer : ListContainerStretchable
{
    public Text? TxtTile;
    public BallsDisplayerType BallsDisplayerType;

    protected List<InGameProduct> m_ballsIGP = [];
    protected bool m_isProductsInited;

    /// <summary>The section's products, set by the owning list before <see cref="Init"/>.</summary>
    public List<InGameProduct> Skins
    {
        get => m_ballsIGP;
        set => m_ballsIGP = value;
    }

    public bool IsProductsInited => m_isProductsInited;

    /// <summary>
    /// Runs a routine on the root, which stays on while the tabs come and go (a routine stops with its
    /// host's object); the section stops it itself when it goes.
    /// </summary>
    public static RoutineHandle RunOnRoot(Component fallback, System.Collections.IEnumerator routine) =>
        (Viz.HasInstance && Viz.instance!.GameObject.ActiveInHierarchy ? Viz.instance : fallback).StartRoutine(routine);

    protected override void Start()
    {
        if (TxtTile is not null) TxtTile.Value = BallsDisplayerType.GetTitle() ?? "";
    }

    /// <summary>With products: shown, and its tiles made the first time. Without: hidden, and its size fitted again.</summary>
    public virtual void Init()
    {
        if (m_ballsIGP.Count > 0)
        {
            GameObject.SetActive(true);
            if (!m_isProductsInited) _initProductsDisplayer();
            return;
        }
        GameObject.SetActive(false);
        m_needUpdateSize = true;
    }

    /// <summary>The sections make their tiles here (through <see cref="_createProductDisplayer"/>), then call the base.</summary>
    protected virtual void _initProductsDisplayer() => m_isProductsInited = true;

    /// <summary>One tile of a product; the sections make their own kind.</summary>
    protected virtual void _createProductDisplayer(InGameProduct product) { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtTile = null;
        m_ballsIGP = [];
    }
}

/// <summary>The kinds of list section of the ball screens.</summary>
public enum BallsDisplayerType
{
    NONE = 0,
    BALLS_CLASSIC = 1,
    BALLS_TRENDY = 2,
    BALLS_MAGIC = 3,
    BALLS_LEGEND = 4,
    BALLS_LEAGUE = 5,
    BALLS_USED = 6,
    ALL_PLAYERS_BALLS = 7,
    BALLS_CARDS = 8,
}

/// <summary>A section kind's title and ball category.</summary>
public static class BallsDisplayerTypeExtensions
{
    public static string? GetTitle(this BallsDisplayerType type) => type switch
    {
        BallsDisplayerType.BALLS_CLASSIC => BallTileTexts.Text(LocaliseConstants.BALLS_CLASSIC),
        BallsDisplayerType.BALLS_TRENDY => BallTileTexts.Text(LocaliseConstants.BALLS_TRENDY),
        BallsDisplayerType.BALLS_MAGIC => BallTileTexts.Text(LocaliseConstants.BALLS_MAGIC),
        BallsDisplayerType.BALLS_LEGEND => BallTileTexts.Text(LocaliseConstants.BALLS_LEGEND),
        BallsDisplayerType.BALLS_LEAGUE => BallTileTexts.Text(LocaliseConstants.BALLS_LEAGUE),
        BallsDisplayerType.BALLS_USED => BallTileTexts.Text(LocaliseConstants.BALLS_ACTIVE_BALLS),
        BallsDisplayerType.ALL_PLAYERS_BALLS => BallTileTexts.Text(LocaliseConstants.BALLS_ALL_MY_BALLS),
        BallsDisplayerType.BALLS_CARDS => BallTileTexts.Text(LocaliseConstants.BALLS_CARDS_LIST),
        _ => null,
    };

    public static BallCategory GetBallCateg(this BallsDisplayerType type) => type switch
    {
        BallsDisplayerType.BALLS_CLASSIC => BallCategory.CLASSIC,
        BallsDisplayerType.BALLS_TRENDY => BallCategory.TRENDY,
        BallsDisplayerType.BALLS_MAGIC => BallCategory.MAGIC,
        BallsDisplayerType.BALLS_LEGEND => BallCategory.LEGEND,
        BallsDisplayerType.BALLS_LEAGUE => BallCategory.LEAGUE_UNLOCKS,
        _ => BallCategory.NONE,
    };
}
