/*
 * Chooses one of five layouts for a pack, fills it and passes its close and select signals on as
 * its own. Init first finds the balls of the pack's category, then tests the pack kinds in order,
 * and raises SignalIsCancelled when the pack or its balls are missing. The key of the pack laid
 * out is remembered, so a repeated Init for it does nothing and another pack goes through Clean
 * first. Start also cancels if no Init has reached the choice of a layout by then.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;

namespace Golf.Kit;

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

    /// <summary>
    /// Built by the first pack that needs a ball and kept through Clean, so later packs read the
    /// same lists.
    /// </summary>
    private Dictionary<int, List<InGameProduct>>? m_allBallsByCateg;
    private bool m_isInited;
    /// <summary>
    /// Clean leaves this set; Shown hides it through m_isInited.
    /// </summary>
    private PackLayout? m_shown;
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
    public PackLayout? Shown => m_isInited ? m_shown : null;

    private PackLayout?[] Layouts => [WelcomePackDisplayer, PackSoloDisplayer, BigPackDisplayer, PromoLeagueDisplayer, PackTargetedDisplayer];

    protected override void Start()
    {
        // An Init meant to avoid this cancellation has to run before Start.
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
            // The same key returns early, so a new canClose value is not applied either. Clean
            // lowers m_isInited first and forgets the key last, so an Init called back from a
            // layout's Clean also stops here.
            if (!m_isInited || m_packProductKeyInited == packProduct.Key) return;
            Clean();
        }
        List<InGameProduct>? balls = null;
        int category = packProduct.FirstIAPBallCategory;
        // A category of -1 means the pack gives no ball: the lookup is skipped and the layouts
        // receive a null list.
        if (category != -1)
        {
            m_allBallsByCateg ??= LocalPlayer.Current is { } player ? PackRules.BallsByCategory(player, LeagueBall()) : null;
            // Cancels when there is no current player or the player's lists lack this category.
            // The key is not stored, so a later Init for this pack tries again.
            if (m_allBallsByCateg is null || !m_allBallsByCateg.TryGetValue(category, out balls))
            {
                SignalIsCancelled?.Invoke();
                return;
            }
        }
        PackLayout? chosen;
        // The first match wins, so a pack that is both welcome and targeted gets the welcome
        // layout.
        if (PackRules.IsWelcomePromo(packProduct))
        {
            chosen = WelcomePackDisplayer;
            WelcomePackDisplayer?.Init(packProduct);
        }
        else if (PackRules.IsSpecialLeaguePromo(packProduct))
        {
            chosen = PromoLeagueDisplayer;
            PromoLeagueDisplayer?.Init(packProduct, balls);
        }
        else if (PackRules.IsTargetedPromo(packProduct))
        {
            chosen = PackTargetedDisplayer;
            PackTargetedDisplayer?.Init(packProduct, balls);
        }
        else
        {
            // Two or more IAPs take the big layout; one or none takes the solo one.
            var pack = packProduct.NumIAPs > 1 ? BigPackDisplayer : PackSoloDisplayer;
            chosen = pack;
            pack?.Init(packProduct, balls, -1);
        }
        m_shown = chosen;
        m_chosenOnce = true;
        // With the layout not assigned, neither m_isInited nor the key is set, so the next Init
        // for this pack is not skipped.
        if (chosen is null) return;
        // Layouts are reused from pack to pack; removing before adding keeps one subscription, so
        // each signal is passed on once.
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
        // Cleans every assigned layout, not just the one shown.
        foreach (var layout in Layouts) layout?.Clean();
        m_packProductKeyInited = null;
    }

    protected override void OnDestroy()
    {
        // Layouts reads the fields at each call, so the unsubscribing must come before they are
        // set to null below.
        foreach (var layout in Layouts)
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
