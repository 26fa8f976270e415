using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Store;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The "Home" scene until the home screen is in: the logged-in player and his balances.</summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        ScreenArt.Camera();
        ScreenKit.CreateScreen<UIControllerBase>("Home", out var content, out var popups);
        var root = content.Transform;
        ScreenArt.Backdrop(root);
        ScreenArt.Title(root, "Home", -140);
        // The energy widget at the top until the home screen proper has its bar.
        Boosters.EnergyButtonBuilder.Create(root, new Vector2(-20, -16));

        var card = UIFactory.CreateImage("PlayerCard", root, "ui/panel", UIPalette.Panel.WithAlpha(0.95f), new Vector2(900, 900));
        UIFactory.AnchorAt(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(900, 900));
        var view = card.GameObject.AddComponent<HomeView>();
        view.Nickname = Line(card.Transform, "Nickname", 330, 80, UIPalette.Paper, FontStyle.Bold);
        view.Level = Line(card.Transform, "Level", 190, 60, UIPalette.Accent, FontStyle.Bold);
        view.Primary = Line(card.Transform, "Coins", 30, 54, UIPalette.Paper, FontStyle.Normal);
        view.Secondary = Line(card.Transform, "Gems", -90, 54, UIPalette.Paper, FontStyle.Normal);
        view.Energy = Line(card.Transform, "Energy", -210, 54, UIPalette.Paper, FontStyle.Normal);
        view.Id = Line(card.Transform, "Id", -360, 36, UIPalette.Muted, FontStyle.Normal);
        // Only where the social network's SDK works: never on a desktop.
        if (Friends.Social.IsAvailable) view.FacebookConnect = Friends.SocialScreenBuilder.CreateFacebookConnectPopup(popups);
    }

    private static Text Line(Transform parent, string name, float y, int size, Color colour, FontStyle style)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(840, 110), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(840, 110));
        return text;
    }
}
