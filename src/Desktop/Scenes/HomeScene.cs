/*
 * Builds a card of text lines and keeps it in step with the local player by polling. Build creates
 * the screen and hands each text to a HomeView on the card; the view rewrites them all at Start
 * and again every 30 frames, so a changed balance appears without any event being raised. Until a
 * player exists only the nickname line says anything.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Store;
using Quorvel;

namespace Desktop;

/// <summary>The "Home" scene until the home screen is in: the logged-in player and his balances.</summary>
internal static class HomeScene
{
    internal static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        ScreenArt.Camera();
        ScreenKit.CreateScreen<UIControllerBase>("Home", out var content, out _);
        var root = content.Transform;
        ScreenArt.Backdrop(root);
        ScreenArt.Title(root, "Home", -140);

        var card = UIFactory.CreateImage("PlayerCard", root, "ui/panel", Palette.Panel.WithAlpha(0.95f), new Vector2(900, 900));
        UIFactory.AnchorAt(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(900, 900));
        var view = card.GameObject.AddComponent<HomeView>();
        // The y values are offsets from the centre of a card 900 high, so its edges lie at 450 and
        // -450. The lowest line, at -360 and 110 high, reaches -415 and still fits.
        view.Nickname = Line(card.Transform, "Nickname", 330, 80, Palette.Paper, FontStyle.Bold);
        view.Level = Line(card.Transform, "Level", 190, 60, Palette.Accent, FontStyle.Bold);
        view.Primary = Line(card.Transform, "Coins", 30, 54, Palette.Paper, FontStyle.Normal);
        view.Secondary = Line(card.Transform, "Gems", -90, 54, Palette.Paper, FontStyle.Normal);
        view.Energy = Line(card.Transform, "Energy", -210, 54, Palette.Paper, FontStyle.Normal);
        view.Id = Line(card.Transform, "Id", -360, 36, Palette.Muted, FontStyle.Normal);
    }

    /// <summary>
    /// Starts empty, as HomeView supplies the content; the 840 width leaves 30 on either side of
    /// the card.
    /// </summary>
    private static Text Line(Transform parent, string name, float y, int size, Color colour, FontStyle style)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(840, 110), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(840, 110));
        return text;
    }
}

/// <summary>Shows the local player; the nickname comes from the server, so it is shown without markup.</summary>
internal sealed class HomeView : Component
{
    public Text? Nickname, Level, Primary, Secondary, Energy, Id;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        // Half a second at 60 frames per second is the longest a change stays unseen; refreshing
        // each frame would format the same strings over and over.
        if (Time.FrameCount % 30 == 0) Refresh();
    }

    private void Refresh()
    {
        var player = LocalPlayer.Current;
        var culture = CultureInfo.CurrentCulture;
        // With no player the method stops after this line, so the other lines keep their last
        // text, which is empty if no player was ever shown.
        Set(Nickname, player is null ? "No player" : player.DisplayNickname);
        if (player is null) return;
        int level = PlayerXPLevelUtil.GetLevel(player.CurrXP, out _);
        Set(Level, "Level " + level.ToString(culture));
        Set(Primary, "Coins  " + player.GetMoneyBalance(MoneyType.PRIMARY).ToString("N0", culture));
        Set(Secondary, "Gems  " + player.GetMoneyBalance(MoneyType.SECONDARY).ToString("N0", culture));
        // "N0" groups digits and drops decimals by the current culture: 1250 reads "1,250" in US
        // English.
        Set(Energy, "Energy  " + player.GetMoneyBalance(MoneyType.ENERGY).ToString("N0", culture));
        // A negative GolfUID blanks the line, while 0 is shown as "ID 0".
        Set(Id, player.GolfUID >= 0 ? "ID " + player.GolfUID.ToString(culture) : "");
    }

    private static void Set(Text? text, string value)
    {
        if (text is null) return;
        // Markup is turned off before the value goes in, so tags typed into a nickname appear as
        // plain characters instead of styling the text.
        text.SupportRichText = false;
        text.Value = value;
    }
}
