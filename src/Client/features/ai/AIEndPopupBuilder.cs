/*
 * Creates the popup's widgets under a given parent and assigns them to its component; the texts
 * start empty because AIEndPopup fills them on each page.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.AI;

/// <summary>Builds the AI's end popup in code: a panel with its text and one OK button, hidden until shown.</summary>
public static class AIEndPopupBuilder
{
    public static AIEndPopup Create(Transform parent)
    {
        var panel = UIFactory.CreateImage("AIEndPopup", parent, "ui/panel", UIPalette.Panel, new Vector2(900f, 560f));
        panel.GameObject.SetActive(false);
        var popup = panel.GameObject.AddComponent<AIEndPopup>();
        var text = UIFactory.CreateText("PopupText", panel.Transform, "", 52, Color.White, TextAnchor.MiddleCenter);
        UIFactory.Stretch(text.RectTransform, 60, 60, 60, 200);
        var ok = UIFactory.CreateButton("OKBtn", panel.Transform, "", new Vector2(420f, 120f), UIPalette.Accent, UIPalette.Ink);
        ((RectTransform)ok.Transform).AnchoredPosition = new Vector2(0f, -180f);
        popup.PopupText = text;
        popup.OKBtn = ok;
        // Passing true includes inactive objects in the search, which is needed because the
        // button's parent panel was switched off above.
        popup.OKBtnText = ok.GetComponentInChildren<Text>(true);
        return popup;
    }
}
