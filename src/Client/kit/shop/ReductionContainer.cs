/*
 * Chooses between two badge faces by the form of the bonus string. Init hides both faces for null
 * or empty text, puts text with a percent sign on the default face as it stands, and words any
 * other text through the value face. Each path sets both containers, so a repeated call leaves no
 * earlier face showing.
 */
using Engine;
using Golf.Game.Hud;

namespace Golf.Kit;

/// <summary>The bonus badge of a pack: a percentage ("20%"), or the value face ("VALUE", "Worth …").</summary>
public sealed class ReductionContainer : Component
{
    public GameObject? ContainerValueReduc;
    public Text? TxtValueDescReduc, TxtValueReduc;
    public GameObject? ContainerDefaultReduc;
    public Text? TxtDefaultReducValue;

    private bool m_isPremium;

    public bool IsPremium => m_isPremium;

    public void Init(string? bonusStr)
    {
        if (string.IsNullOrEmpty(bonusStr))
        {
            ContainerValueReduc?.SetActive(false);
            ContainerDefaultReduc?.SetActive(false);
            return;
        }
        if (bonusStr.Contains('%', StringComparison.Ordinal))
        {
            m_isPremium = false;
            HudText.Set(TxtDefaultReducValue, bonusStr);
            ContainerDefaultReduc?.SetActive(true);
            ContainerValueReduc?.SetActive(false);
            return;
        }
        m_isPremium = true;
        HudText.Set(TxtValueReduc, HudText.Get("Promo.Value").ToUpperInvariant());
        // The bonus replaces the tag inside the translated sentence, so a translation must keep
        // %amountValue% for the amount to appear.
        HudText.Set(TxtValueDescReduc, HudText.Get("Promo.AmountValue").Replace("%amountValue%", bonusStr, StringComparison.Ordinal));
        ContainerValueReduc?.SetActive(true);
        ContainerDefaultReduc?.SetActive(false);
    }

    protected override void OnDestroy() =>
        (ContainerValueReduc, TxtValueDescReduc, TxtValueReduc, ContainerDefaultReduc, TxtDefaultReducValue) = (null, null, null, null, null);
}
