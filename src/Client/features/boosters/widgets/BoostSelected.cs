/*
 * Switches one tile between two containers, one for a chosen booster and one asking the player to
 * choose. Init shows the first for a booster and the second for null, so the same tile can be
 * emptied and filled again.
 */
using Golf.Game.Hud;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>A chosen booster's tile: the booster with its description, or, emptied, the "choose one" text.</summary>
public sealed class BoostSelected : BoostOwned
{
    public GameObject? BoostSelectedContainer;
    public GameObject? BoostNotSelectedContainer;
    public Text? TxtChooseBoster;

    public override void Init(Booster? booster)
    {
        if (booster is not null)
        {
            base.Init(booster);
            if (InfoContainer is not null) InfoContainer.Value = booster.GetDescForDisplay();
            BoostSelectedContainer?.SetActive(true);
            BoostNotSelectedContainer?.SetActive(false);
            // Hides the buy and choose buttons and attaches BoostOwned's click handler again, so a
            // refilled tile starts closed and clickable.
            ResetChooseContainer();
            return;
        }
        m_booster = null;
        BoostSelectedContainer?.SetActive(false);
        BoostNotSelectedContainer?.SetActive(true);
        if (TxtChooseBoster is not null) TxtChooseBoster.Value = Viz.Localise?.Get(LocaliseConstants.BOOSTER_CHOOSE_ONE) ?? "";
    }

    protected override void OnDestroy()
    {
        BoostSelectedContainer = null;
        BoostNotSelectedContainer = null;
        TxtChooseBoster = null;
        base.OnDestroy();
    }
}
