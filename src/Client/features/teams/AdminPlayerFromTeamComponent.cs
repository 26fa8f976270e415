/*
 * Offers an administrator the actions for one team member and reports which was picked. Create
 * builds the strip hidden; the owner then calls Init with the member's key, uid and name, and Show
 * to open it. Each button leads to _choose, which hides the strip and raises SignalOnAction with
 * the stored member and the action. One strip can serve many members, because Init replaces the
 * stored one.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The administrator's strip over a member row: remove, remove and ban, make administrator, back.
/// It closes at once and reports the choice (back reports <see cref="ObjectActionType.NONE"/>).
/// </summary>
public sealed class AdminPlayerFromTeamComponent : Component
{
    public delegate void SignalOnActionHandler(string? key, long uid, ObjectActionType action);

    public event SignalOnActionHandler? SignalOnAction;

    public Text? TxtTitle;
    public Button? BtnRemove, BtnBan, BtnSetAdmin, BtnBack;

    private string? m_key;
    private long m_uid = -1;
    private bool m_wired;

    public bool IsShown => GameObject.ActiveSelf;

    public void Init(string? key, long uid, string name)
    {
        _wire();
        m_key = key;
        m_uid = uid;
        if (TxtTitle is not null) TxtTitle.Value = name;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    private void _wire()
    {
        // Init runs for each member, but listeners may be added only once: without this guard, a
        // tap after three Inits would report three times.
        if (m_wired) return;
        m_wired = true;
        BtnRemove?.OnClick.AddListener(() => _choose(ObjectActionType.REMOVE));
        BtnBan?.OnClick.AddListener(() => _choose(ObjectActionType.REMOVE_AND_BAN));
        BtnSetAdmin?.OnClick.AddListener(() => _choose(ObjectActionType.SET_ADMIN));
        BtnBack?.OnClick.AddListener(() => _choose(ObjectActionType.NONE));
    }

    private void _choose(ObjectActionType action)
    {
        UIServices.PlayClick();
        Hide();
        // The key is taken and cleared before the event, so a handler that calls Init for another
        // member doesn't have the new key wiped afterwards.
        string? key = m_key;
        m_key = null;
        SignalOnAction?.Invoke(key, m_uid, action);
    }

    /// <summary>The strip over a dim in a popup layer, hidden.</summary>
    public static AdminPlayerFromTeamComponent Create(RectTransform layer)
    {
        // The root fills the layer and holds both the dim and the panel, so switching this one
        // object shows or hides them together.
        var root = UIFactory.Stretch(UIFactory.CreateRect("AdminStrip", layer));
        var dim = UIFactory.CreateImage("Dim", root, null, UIPalette.Dim);
        UIFactory.Stretch(dim.RectTransform);
        var bg = UIFactory.CreateImage("Strip", root, "ui/panel", UIPalette.Panel, new Vector2(820, 760));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 760));
        var strip = root.GameObject.AddComponent<AdminPlayerFromTeamComponent>();
        var top = new Vector2(0.5f, 1f);
        strip.TxtTitle = UIFactory.CreateText("TxtTitle", bg.Transform, "", UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(740, 80), FontStyle.Bold);
        // The title is a member's name, so markup typed into it must show as plain characters.
        strip.TxtTitle.SupportRichText = false;
        UIFactory.AnchorAt(strip.TxtTitle.RectTransform, top, new Vector2(0, -40), new Vector2(740, 80));
        // The offsets step by 140 for buttons 120 high, leaving gaps of 20; Back sits 160 below
        // the last action, a gap of 40 that sets it apart.
        strip.BtnRemove = _button(bg.Transform, "BtnAdminRemove", "Team.RemovePlayer", -150, UIPalette.Alert);
        strip.BtnBan = _button(bg.Transform, "BtnAdminBan", "Team.RemoveAndBanPlayer", -290, UIPalette.Alert);
        strip.BtnSetAdmin = _button(bg.Transform, "BtnAdminSetAdmin", "Team.SetAdminPlayer", -430, UIPalette.Accent);
        strip.BtnBack = _button(bg.Transform, "BtnAdminBack", "Default.Back", -590, UIPalette.PanelLight);
        root.GameObject.SetActive(false);
        return strip;
    }

    private static Button _button(Transform parent, string name, string key, float y, Color colour)
    {
        // Without an app instance or its texts, the key itself becomes the label.
        string label = Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;
        var button = UIFactory.CreateButton(name, parent, label, new Vector2(680, 120), colour, UIPalette.Ink, 40);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(680, 120));
        return button;
    }

    protected override void OnDestroy()
    {
        SignalOnAction = null;
        TxtTitle = null;
        BtnRemove = BtnBan = BtnSetAdmin = BtnBack = null;
    }
}
