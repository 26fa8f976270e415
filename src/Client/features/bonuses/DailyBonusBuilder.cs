using System.Numerics;
using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Bonuses;

/// <summary>
/// Builds the daily card pick in code, switched off: title, the weekly and rare-card lines, a fanned
/// row of face-down cards, the price line and close; the stage and the reveal come from the card
/// widgets the caller hands in.
/// </summary>
public static class DailyBonusBuilder
{
    public const string CARD_BACK = "bonuses/daily_card_back";
    /// <summary>Slots built when the tunables are not known yet; with them, one per card of the day.</summary>
    public const int M_SLOTS = 5;
    public static readonly Vector2 M_SIZE = new(1000, 1240), M_CARD = new(170, 240);

    public const string STAR = "bonuses/star";

    public static void Register()
    {
        CourseArt.Register();
        if (Sprites.Contains(CARD_BACK)) return;
        SpriteArt.Icon(STAR, IconShape.Star, 96, Color.White);
        var deep = Color.FromBytes(36, 84, 170);
        var light = Color.FromBytes(70, 136, 230);
        SpriteArt.Draw(CARD_BACK, 170, 240, c =>
        {
            c.FillRoundedRect(0, 0, 170, 240, 22, UIPalette.Accent);
            c.FillRoundedRectGradient(8, 8, 154, 224, 16, light, deep);
            c.StrokeRoundedRect(18, 18, 134, 204, 12, 3, new Color(1f, 1f, 1f, 0.45f));
            c.Polygon([new(85, 62), new(126, 120), new(85, 178), new(44, 120)], UIPalette.Accent);
            c.Polygon([new(85, 80), new(112, 120), new(85, 160), new(58, 120)], UIPalette.AccentDark);
            c.FillCircle(85, 120, 10, UIPalette.Paper);
        });
    }

    public static PopupDailyBonus Create(RectTransform layer, DailyBonusServices services,
        Func<Transform, Vector2, IDailyCardStage>? stage = null, Func<RectTransform, IDailyCardReveal>? reveal = null)
    {
        Register();
        var popup = PopupBuilder.CreatePanel<PopupDailyBonus>(layer, "PopupDailyBonus", M_SIZE);
        popup.Services = services;
        var bg = popup.BG!.RectTransform;

        // The header leaves the close button's corner on both sides, so its title stays in the middle.
        float header = M_SIZE.X - 2 * (20 + 96 + 8);
        var ribbon = UIFactory.CreateImage("Header", bg, CourseArt.CARD, UIPalette.PanelLight, new Vector2(header, 140));
        UIFactory.AnchorAt(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(header, 140));
        popup.TxtTitle = UIFactory.CreateFittedText("TxtTitle", ribbon.RectTransform, UIPalette.TitleSize, UIPalette.Paper, Vector2.Zero, header - 40);
        popup.TxtWeeklySpecial = UIFactory.CreateFittedText("TxtWeeklySpecial", bg, UIPalette.SmallSize, UIPalette.Accent, new Vector2(0, 400), 880);
        popup.TxtWeeklySpecial.GameObject.SetActive(false);
        var stars = UIFactory.CreateRect("StarsEffectContainer", bg, new Vector2(900, 120));
        UIFactory.AnchorAt(stars, new Vector2(0.5f, 0.5f), new Vector2(0, 400), new Vector2(900, 120));
        foreach (float x in (float[])[-400, 400])
        {
            var star = UIFactory.CreateImage("Star", stars, STAR, UIPalette.Accent, new Vector2(70, 70));
            UIFactory.AnchorAt(star.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(70, 70));
            star.RaycastTarget = false;
        }
        popup.StarsEffectContainer = stars.GameObject;
        stars.GameObject.SetActive(false);
        // The rare-card hint carries a coloured rarity name: the one label here with markup on.
        popup.TxtSpecialCard = UIFactory.CreateFittedText("TxtSpecialCard", bg, UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, 320), 880);
        popup.TxtSpecialCard.SupportRichText = true;
        popup.TxtSpecialCard.GameObject.SetActive(false);

        var row = UIFactory.CreateRect("Cards", bg, new Vector2(920, 420));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(920, 420));
        int slots = services.Tunables() is { DailyBonusMaxCards: > 0 and <= 8 } tunables ? tunables.DailyBonusMaxCards : M_SLOTS;
        float step = Math.Min(175f, 900f / slots);
        for (int i = 0; i < slots; i++)
        {
            float t = i - (slots - 1) / 2f;
            var back = UIFactory.CreateImage("CardDailyBonus" + i, row, CARD_BACK, Color.White, M_CARD);
            UIFactory.AnchorAt(back.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(t * step, -MathF.Abs(t) * 22f), M_CARD);
            back.RectTransform.LocalRotation = -t * 6f;
            var card = back.GameObject.AddComponent<CardDailyBonus>();
            card.Button = back.GameObject.AddComponent<Button>();
            // The stage turns the button off while it holds the card: the card keeps its colours.
            card.Button.DisabledColor = Color.White;
            card.BtnAnimator = back.GameObject.AddComponent<BumpComponent>();
            (card.BtnAnimator.ScaleCoef, card.BtnAnimator.TimeDelay, card.BtnAnimator.TimeTween) = (1.06f, 1.5f + 0.3f * i, 0.6f);
            popup.AllCards.Add(card);
        }

        popup.TxtGetCard = UIFactory.CreateFittedText("TxtGetCard", bg, UIPalette.BodySize, UIPalette.Accent, new Vector2(0, -480), 880);
        popup.TxtGetCard.GameObject.SetActive(false);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96));

        if (stage is not null) popup.CardSelectedContainer = stage(bg, M_SIZE);
        if (reveal is not null) popup.CardGiftManager = reveal(bg);
        return popup;
    }
}
