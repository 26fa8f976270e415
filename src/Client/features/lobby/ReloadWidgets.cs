/*
 * Builds the widget tree of the buy-back offer in code and wires its parts into the fields of a
 * ReloadVictoriesDisplayer. CreateReload makes an inactive card, adds the displayer to it, then
 * creates the description, countdown, league block, Zenith block and buy button as children. Texts
 * start empty and both blocks are created together, because the displayer's own fill writes the
 * values and picks the block for the player's rank. The caller gets the displayer back and opens
 * it with Init.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>Builds the reload offer in code: what comes back, the countdown and the buy button with its price.</summary>
public static class ReloadWidgets
{
    public static readonly Vector2 Size = new(900, 230);

    /// <summary>The offer, switched off until it opens.</summary>
    public static ReloadVictoriesDisplayer CreateReload(Transform parent)
    {
        // The art is registered before the first image is created, since the images below are
        // asked for by CourseArt's names.
        CourseArt.Register();
        HomeArt.Register();
        var bg = UIFactory.CreateImage("ReloadVictories", parent, CourseArt.CARD, UIPalette.Panel, Size);
        // Switched off before the component is added, so that the displayer's OnEnable, which
        // fills the texts, runs only after the fields below are set.
        bg.GameObject.SetActive(false);
        var reload = bg.GameObject.AddComponent<ReloadVictoriesDisplayer>();
        reload.TxtReloadVictoriesDesc = UIFactory.CreateText("TxtReloadVictoriesDesc", bg.Transform, "", 32, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(560, 90));
        // Measured inward from the card's edges, the description ends at 140 + 560 = 700 and the
        // countdown starts at 900 - 24 - 170 = 706, so neither can grow much without meeting the
        // other.
        UIFactory.AnchorAt(reload.TxtReloadVictoriesDesc.RectTransform, new Vector2(0, 1), new Vector2(140, -10), new Vector2(560, 90));
        reload.TxtTimeRemaining = UIFactory.CreateText("TxtTimeRemaining", bg.Transform, "", 40, UIPalette.Alert, TextAnchor.MiddleRight, new Vector2(170, 60), FontStyle.Bold);
        UIFactory.AnchorAt(reload.TxtTimeRemaining.RectTransform, new Vector2(1, 1), new Vector2(-24, -14), new Vector2(170, 60));

        var league = UIFactory.CreateRect("LeagueContainer", bg.Transform, new Vector2(110, 110));
        UIFactory.AnchorAt(league, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(110, 110));
        reload.LeagueContainer = league.GameObject;
        var badge = UIFactory.CreateImage("Badge", league, CourseArt.NOTCH, UIPalette.Accent, new Vector2(90, 90));
        UIFactory.AnchorAt(badge.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
        reload.TxtRank = UIFactory.CreateText("TxtRank", badge.Transform, "", 44, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(90, 90), FontStyle.Bold);
        UIFactory.Stretch(reload.TxtRank.RectTransform);
        // The notch is a child of the league block, so in Zenith, where that block is off, the
        // displayer's delayed switch-on shows nothing.
        reload.ImgVictory = UIFactory.CreateImage("ImgVictory", league, CourseArt.NOTCH, BaseLeagueNotch, new Vector2(44, 44));
        UIFactory.AnchorAt(reload.ImgVictory.RectTransform, new Vector2(1, 0), new Vector2(6, -6), new Vector2(44, 44));

        var zenith = UIFactory.CreateRect("ZenithContainer", bg.Transform, new Vector2(260, 110));
        // The width given here is 500, to hold the 500 wide joker line created below.
        UIFactory.AnchorAt(zenith, new Vector2(0, 0), new Vector2(140, 10), new Vector2(500, 110));
        reload.ZenithContainer = zenith.GameObject;
        reload.TxtEloPoints = UIFactory.CreateText("TxtEloPoints", zenith, "", 44, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(200, 60), FontStyle.Bold);
        UIFactory.AnchorAt(reload.TxtEloPoints.RectTransform, new Vector2(0, 1), Vector2.Zero, new Vector2(200, 60));
        reload.TxtNumJokersRemains = UIFactory.CreateText("TxtNumJokersRemains", zenith, "", 28, UIPalette.Muted, TextAnchor.MiddleLeft, new Vector2(500, 44));
        UIFactory.AnchorAt(reload.TxtNumJokersRemains.RectTransform, new Vector2(0, 0), Vector2.Zero, new Vector2(500, 44));

        var button = UIFactory.CreateImage("BtnReload", bg.Transform, CourseArt.PLAY, Color.White, new Vector2(220, 100));
        UIFactory.AnchorAt(button.RectTransform, new Vector2(1, 0), new Vector2(-24, 18), new Vector2(220, 100));
        reload.BtnReload = button.GameObject.AddComponent<Button>();
        reload.BtnReload.TargetGraphic = button;
        // The price and the free text share the button's middle; the displayer's fill switches on
        // one and switches off the other.
        reload.MoneyTypeDisplayer = CourseWidgets.CreateMoney(button.Transform, new Vector2(180, 70), 110, 56);
        UIFactory.AnchorAt((RectTransform)reload.MoneyTypeDisplayer.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(180, 70));
        reload.TxtFree = UIFactory.CreateText("TxtFree", button.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(200, 70), FontStyle.Bold);
        UIFactory.Stretch(reload.TxtFree.RectTransform);
        // Off until the fill has found whether the offer is free, so an unfilled offer doesn't
        // claim to be.
        reload.TxtFree.GameObject.SetActive(false);
        return reload;
    }

    /// <summary>
    /// Takes the ranked league display's colour for a lit notch, so a change there carries over to
    /// this offer.
    /// </summary>
    private static Color BaseLeagueNotch => Features.Ranked.BaseLeagueDisplayer.M_NOTCH_ON;
}
