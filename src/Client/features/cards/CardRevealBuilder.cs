using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>Builds the card reveal in code: a dimmed band across the screen's middle and the cards' faces made on demand.</summary>
public static class CardRevealBuilder
{
    public static readonly Vector2 M_CARD_SIZE = new(180, 250), M_BAND_SIZE = new(1080, 420);

    public static CardGiftManager Create(RectTransform parent)
    {
        var band = UIFactory.CreateImage("CardAnimation", parent, null, UIPalette.Dim, M_BAND_SIZE);
        UIFactory.AnchorAt(band.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 60), M_BAND_SIZE);
        band.RaycastTarget = false;
        var reveal = band.GameObject.AddComponent<CardGiftManager>();
        var row = UIFactory.CreateRect("Row", band.Transform, M_BAND_SIZE);
        UIFactory.AnchorAt(row, new Vector2(0.5f, 0.5f), Vector2.Zero, M_BAND_SIZE);
        reveal.Row = row;
        reveal.CardObject = _card;
        band.GameObject.SetActive(false);
        return reveal;
    }

    private static (RectTransform, Text, Text) _card(Transform row)
    {
        var face = UIFactory.CreateImage("Card", row, "ui/panel", UIPalette.Accent, M_CARD_SIZE);
        UIFactory.AnchorAt(face.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, M_CARD_SIZE);
        face.RaycastTarget = false;
        var name = UIFactory.CreateText("TxtName", face.Transform, "", 30, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(170, 110), FontStyle.Bold);
        UIFactory.AnchorAt(name.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(170, 110));
        name.ResizeTextForBestFit = true;
        name.ResizeTextMaxSize = 30;
        name.SupportRichText = false;
        var count = UIFactory.CreateText("TxtCount", face.Transform, "", 36, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(170, 60), FontStyle.Bold);
        UIFactory.AnchorAt(count.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(170, 60));
        return (face.RectTransform, name, count);
    }
}
