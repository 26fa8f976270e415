using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The welcome pack's layout: the pack without a ball to choose.</summary>
public sealed class WelcomePackDisplayer : PackDisplayer
{
    public void Init(PackProduct packProduct) => Init(packProduct, null, -1);

    protected override void _setText(PackProduct packProduct)
    {
        HudText.Set(TxtTitle1, HudText.Get("Promo.SpecialOffer"));
        HudText.Set(TxtTitle2, HudText.Foreign(packProduct.IAPs is { Count: > 0 } ? packProduct.GetLocalisedTitle() ?? "" : ""));
    }
}

/// <summary>The special league pack's layout: the league's offer title over the pack.</summary>
public sealed class PackPromoLeagueDisplayer : PackDisplayer
{
    protected override void _setText(PackProduct packProduct)
    {
        HudText.Set(TxtTitle1, HudText.Get("BallLeagueAnim.SpecialOffer"));
        HudText.Set(TxtTitle2, HudText.Foreign(packProduct.IAPs is { Count: > 0 } ? packProduct.GetLocalisedTitle() ?? "" : ""));
    }
}

/// <summary>The targeted deal's layout: the deal's size as its title (super, mega or massive).</summary>
public sealed class PackTargetedDisplayer : PackDisplayer
{
    /// <summary>The deal's size from its product id: "Promo.SuperDeal", "Promo.MegaDeal", "Promo.MassiveDeal", or null.</summary>
    public static string? DealKey(string? productID) => productID switch
    {
        { } id when id.Contains("promo_massive_deal", StringComparison.Ordinal) => "Promo.MassiveDeal",
        { } id when id.Contains("promo_mega_deal", StringComparison.Ordinal) => "Promo.MegaDeal",
        { } id when id.Contains("promo_super_deal", StringComparison.Ordinal) => "Promo.SuperDeal",
        _ => null,
    };

    protected override void _setText(PackProduct packProduct)
    {
        var id = packProduct.IAPs is { Count: > 0 } iaps ? iaps[0]?.ProductID : null;
        HudText.Set(TxtTitle1, HudText.Get(DealKey(id) ?? "Promo.SpecialOffer"));
        HudText.Set(TxtTitle2, HudText.Foreign(packProduct.IAPs is { Count: > 0 } ? packProduct.GetLocalisedTitle() ?? "" : ""));
    }
}

/// <summary>
/// Lays one offer pack out in the layout that fits it (welcome, special league, targeted deal, big pack,
/// single pack) after working out which balls of the catalog it can give; cancels when it can show none.
/// </summary>
public sealed class PromoPackDisplayerManager : Component
{
    public event SignalOnSelectPackProductHandler? SignalOnSelectProductDisplayer;
    public event Action? SignalOnClose;
    public event Action? SignalIsCancelled;

    public WelcomePackDisplayer? WelcomePackDisplayer;
    public PackDisplayer? PackSoloDisplayer, BigPackDisplayer;
    public PackPromoLeagueDisplayer? PromoLeagueDisplayer;
    public PackTargetedDisplayer? PackTargetedDisplayer;
    /// <summary>The ball the league promotion offers now, for the league and course unlock balls.</summary>
    public Func<CBall?> LeagueBall = () => null;

    private Dictionary<int, List<InGameProduct>>? m_allBallsByCateg;
    private bool m_isInited;
    private PackDisplayer? m_shown;
    private string? m_packProductKeyInited;
    private bool m_chosenOnce;
    private readonly SignalOnSelectPackProductHandler m_onSelect;
    private readonly Action m_onClose;

    public PromoPackDisplayerManager()
    {
        m_onSelect = (id, ball) => SignalOnSelectProductDisplayer?.Invoke(id, ball);
        m_onClose = () => SignalOnClose?.Invoke();
    }

    /// <summary>The layout shown, or null.</summary>
    public PackDisplayer? Shown => m_isInited ? m_shown : null;

    protected override void Start()
    {
        if (!m_chosenOnce) SignalIsCancelled?.Invoke();
    }

    public void Init(PackProduct? packProduct, bool canClose)
    {
        if (packProduct is null)
        {
            SignalIsCancelled?.Invoke();
            return;
        }
        if (m_packProductKeyInited is not null)
        {
            if (!m_isInited || m_packProductKeyInited == packProduct.Key) return;
            Clean();
        }
        List<InGameProduct>? balls = null;
        int category = packProduct.FirstIAPBallCategory;
        if (category != -1)
        {
            m_allBallsByCateg ??= LocalPlayer.Current is { } player ? PackRules.BallsByCategory(player, LeagueBall()) : null;
            if (m_allBallsByCateg is null || !m_allBallsByCateg.TryGetValue(category, out balls))
            {
                SignalIsCancelled?.Invoke();
                return;
            }
        }
        PackDisplayer? chosen;
        if (PackRules.IsWelcomePromo(packProduct))
        {
            chosen = WelcomePackDisplayer;
            WelcomePackDisplayer?.Init(packProduct);
        }
        else
        {
            chosen = PackRules.IsSpecialLeaguePromo(packProduct) ? PromoLeagueDisplayer
                : PackRules.IsTargetedPromo(packProduct) ? PackTargetedDisplayer
                : packProduct.NumIAPs > 1 ? BigPackDisplayer : PackSoloDisplayer;
            chosen?.Init(packProduct, balls, -1);
        }
        m_shown = chosen;
        m_chosenOnce = true;
        if (chosen is null) return;
        chosen.SignalOnClose -= m_onClose;
        chosen.SignalOnClose += m_onClose;
        chosen.SignalOnSelectPackProductDisplayer -= m_onSelect;
        chosen.SignalOnSelectPackProductDisplayer += m_onSelect;
        chosen.GameObject.SetActive(true);
        chosen.BtnClose?.GameObject.SetActive(canClose);
        m_isInited = true;
        m_packProductKeyInited = packProduct.Key;
    }

    /// <summary>Back to the details page of the layout shown.</summary>
    public void Clear() => m_shown?.Clear();

    /// <summary>Forgets the pack shown; the next Init lays a pack out afresh.</summary>
    public void Clean()
    {
        m_isInited = false;
        foreach (var layout in new PackDisplayer?[] { WelcomePackDisplayer, PackSoloDisplayer, BigPackDisplayer, PromoLeagueDisplayer, PackTargetedDisplayer })
            layout?.Clean();
        m_packProductKeyInited = null;
    }

    protected override void OnDestroy()
    {
        foreach (var layout in new PackDisplayer?[] { WelcomePackDisplayer, PackSoloDisplayer, BigPackDisplayer, PromoLeagueDisplayer, PackTargetedDisplayer })
        {
            if (layout is null) continue;
            layout.SignalOnClose -= m_onClose;
            layout.SignalOnSelectPackProductDisplayer -= m_onSelect;
        }
        SignalOnSelectProductDisplayer = null;
        SignalOnClose = null;
        SignalIsCancelled = null;
        (WelcomePackDisplayer, PackSoloDisplayer, BigPackDisplayer, PromoLeagueDisplayer, PackTargetedDisplayer, m_shown) = (null, null, null, null, null, null);
    }
}
