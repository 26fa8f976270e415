/*
 * Builds the object tree of the advent calendar popup and hands its parts to the components that
 * drive them. Create makes the panel, its lines, the close button and the grid of doors, then adds
 * the reward panel with its touch lock on the same layer. Door is shared by the grid and the
 * reward panel, so a change to it shows in both. Texts are left empty and no listener is bound
 * here: PopupCalendar.Init and PopupCalendarReward.Init do that later.
 */
using System.Numerics;
using Engine;
using Golf.Api;
using Quorvel;

namespace Golf.Kit;

/// <summary>The advent calendar popup drawn in code: a red-and-gold panel, 24 doors in a 4 × 6 grid, the reward panel.</summary>
public static class CalendarWidgets
{
    public static readonly Vector2 M_SIZE = new(980, 1500);
    /// <summary>
    /// The grid steps by 220 across and 180 down, so this size leaves gaps of 20 and 15 between
    /// doors; change the two together.
    /// </summary>
    private static readonly Vector2 s_door = new(200, 165);
    private static readonly Color s_gold = Color.FromBytes(240, 200, 90);

    public static PopupCalendar Create(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupCalendar>(layer, "PopupCalendar", M_SIZE);
        var bg = popup.BG!.Transform;
        var band = UIFactory.CreateImage("Band", bg, "ui/panel", Color.FromBytes(150, 28, 40));
        UIFactory.AnchorAt(band.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(940, 150));
        popup.TxtTitle = Line(bg, "TxtTitle", 58, s_gold, -95, FontStyle.Bold);
        popup.TxtDesc1 = Line(bg, "TxtDesc1", 32, UIPalette.Paper, -200);
        popup.TxtDesc2 = Line(bg, "TxtDesc2", 28, UIPalette.Muted, -250);
        var close = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(90, 90), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(90, 90));
        popup.BtnClose = close;
        for (int i = 0; i < AdventCalendar.NUM_DAYS; i++)
        {
            // Doors fill the grid row by row. Subtracting 1.5 centres four columns at x -330,
            // -110, 110 and 330. Door index 23 gives column 3 and row 5, so x 330 and y -410 - 5 *
            // 180 = -1310, within the panel's height of 1500.
            int col = i % 4, row = i / 4;
            var door = Door(bg, "CalendarItem" + (i + 1), s_door);
            UIFactory.AnchorAt((RectTransform)door.Transform, new Vector2(0.5f, 1), new Vector2((col - 1.5f) * 220, -410 - row * 180), s_door);
            // The position in Items is the day index that PopupCalendar.Init passes on, so doors
            // must be added in day order.
            popup.Items.Add(door);
        }
        // Built on the layer and not under the panel's background, after the popup, so that it
        // lies over the doors as a later sibling.
        popup.PopupCalendarReward = Reward(layer);
        return popup;
    }

    /// <summary>
    /// A centred line, 900 by 60, placed from the top edge of its parent; a negative y moves it
    /// down.
    /// </summary>
    private static Text Line(Transform parent, string name, int size, Color colour, float y, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(900, 60), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(900, 60));
        return text;
    }

    /// <summary>
    /// Makes a door without placing it: the caller anchors the result. The inner parts follow the
    /// given size, except for the prize's circle, which stays 70 by 70, and the fixed text heights.
    /// </summary>
    public static CalendarItem Door(Transform parent, string name, Vector2 size)
    {
        var bg = UIFactory.CreateImage(name, parent, "ui/panel", CalendarItem.M_DOOR, size);
        var item = bg.GameObject.AddComponent<CalendarItem>();
        item.Background = bg;
        var rim = UIFactory.CreateImage("Rim", bg.Transform, "ui/frame", s_gold, size);
        UIFactory.Stretch(rim.RectTransform);
        item.TxtDay = UIFactory.CreateText("TxtDay", bg.Transform, "", 72, s_gold, TextAnchor.MiddleCenter, size, FontStyle.Bold);
        // 24 narrower than the door: 176 on a grid door of 200, 216 on the reward panel's door of
        // 240.
        var btn = UIFactory.CreateButton("BtnGetIt", bg.Transform, "", new Vector2(size.X - 24, 80), UIPalette.Accent, UIPalette.Ink, 30);
        item.BtnGetIt = btn;
        item.TxtGetIt = btn.GetComponentInChildren<Text>(includeInactive: true);
        var reward = UIFactory.Stretch(UIFactory.CreateRect("RewardContainer", bg.Transform));
        item.RewardContainer = reward;
        item.IncReward = UIFactory.CreateImage("IncReward", reward, "ui/circle", UIPalette.Accent, new Vector2(70, 70), ImageType.Simple);
        UIFactory.AnchorAt(item.IncReward.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 28), new Vector2(70, 70));
        item.TxtRewardNumItems = UIFactory.CreateText("TxtRewardNumItems", reward, "", 34, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(size.X, 50), FontStyle.Bold);
        UIFactory.AnchorAt(item.TxtRewardNumItems.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(size.X, 50));
        // Made after the other children, so that this veil is drawn over the prize of a missed
        // door.
        item.BgUnvailable = UIFactory.CreateImage("BgUnvailable", bg.Transform, "ui/panel", new Color(0.05f, 0.05f, 0.08f, 0.6f), size);
        UIFactory.Stretch(item.BgUnvailable.RectTransform);
        // Prize, veil and button start hidden, which leaves the plain day look until
        // CalendarItem.Init or UpdateFrom picks a state.
        reward.GameObject.SetActive(false);
        item.BgUnvailable.GameObject.SetActive(false);
        btn.GameObject.SetActive(false);
        return item;
    }

    private static PopupCalendarReward Reward(RectTransform layer)
    {
        // The lock must be made before the panel: as the earlier sibling it lies below it, and the
        // continue button stays within reach. Both start hidden and are switched together by
        // PopupCalendarReward.
        var lockImage = UIFactory.CreateImage("LocalScreenLock", layer, null, UIPalette.Dim);
        UIFactory.Stretch(lockImage.RectTransform);
        var panel = UIFactory.CreateImage("PopupCalendarReward", layer, "ui/panel", UIPalette.PanelLight, new Vector2(820, 760));
        var reward = panel.GameObject.AddComponent<PopupCalendarReward>();
        reward.LocalScreenLock = lockImage;
        reward.TxtTitle = Line(panel.Transform, "TxtTitle", 44, s_gold, -70, FontStyle.Bold);
        reward.CalendarItem = Door(panel.Transform, "CalendarItem", new Vector2(240, 220));
        UIFactory.AnchorAt((RectTransform)reward.CalendarItem.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(240, 220));
        reward.TxtDesc1 = Line(panel.Transform, "TxtDesc1", 32, UIPalette.Paper, -450);
        var btn = UIFactory.CreateButton("BtnContinue", panel.Transform, "", new Vector2(420, 120), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(420, 120));
        reward.BtnContinue = btn;
        reward.TxtContinue = btn.GetComponentInChildren<Text>(includeInactive: true);
        lockImage.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return reward;
    }
}
