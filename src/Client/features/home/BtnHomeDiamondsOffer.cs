/*
 * Fills in the offer's two texts or hides the whole button, depending on a tag that is looked up
 * on the local player at each read of CanClick.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;

namespace Golf.Features.Home;

/// <summary>The diamond offer of the home screen, for players tagged for it.</summary>
public sealed class BtnHomeDiamondsOffer : BtnHomeDisplayer
{
    public const string SHOW_DIAMONDS_OFFER_TAG = "show_diamonds_offer_1";

    public Text? TxtDiamondsOffers, TxtGetIt;

    public override bool CanClick
    {
        // The stored click flag plays no part in this answer; with no player or no tags the
        // comparison gives false, so the offer is hidden.
        get => LocalPlayer.Current?.Tags?.HasTag(SHOW_DIAMONDS_OFFER_TAG) == true;
        set => base.CanClick = value;
    }

    protected override void Start()
    {
        base.Start();
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (!CanClick)
        {
            GameObject.SetActive(false);
            return;
        }
        HudText.Set(TxtDiamondsOffers, HudText.Get("Diamonds.PercentageOffers"));
        HudText.Set(TxtGetIt, HudText.Get("Default.GetIt"));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (TxtDiamondsOffers, TxtGetIt) = (null, null);
    }
}
