/*
 * Assembles the player card's object tree in code and hands its parts to the
 * PopupPlayerInformation component on the root. Build registers the art, creates the panel
 * switched off, then lets _identity, _sections and _animations fill the popup's fields before
 * returning it. The mode lines share one shape made by Row and are stacked by a running y, while
 * Label and Rank place texts and rank badges. Offsets are measured from the given anchor, so a
 * negative y goes down from a top anchor.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// Builds the player card in a host screen's popup layer at the 1080×1920 reference: the identity
/// block (picture, name, flag, level, ball), the rank line and one line per mode with its medal, the
/// team line, the appear and disappear animations and the failure message. It starts hidden; hosts
/// call <see cref="PopupPlayerInformation.Open"/> on a tap.
/// </summary>
public static class PlayerInformationBuilder
{
    /// <summary>
    /// Prefix of three sprite names: the place, 1 to 3, is appended, so first place is
    /// "profile/medal1".
    /// </summary>
    public const string MEDAL = "profile/medal";
    private const float W = 960f, H = 1500f, ROW_H = 120f;
    private static readonly Vector2 TopLeft = new(0, 1), Left = new(0, 0.5f);
    /// <summary>
    /// Indexed by place minus one: entry 0 colours medal 1.
    /// </summary>
    private static readonly Color[] MedalColours = [Color.FromBytes(255, 204, 64), Color.FromBytes(206, 214, 224), Color.FromBytes(214, 140, 84)];

    /// <summary>The card in <paramref name="layer"/>, its look-ups going to the user area of <paramref name="context"/> (none: only what it is given).</summary>
    public static PopupPlayerInformation Build(RectTransform layer, FeatureContext? context = null)
    {
        // The art comes before the parts, because Row and the SpriteTop look-ups below ask for the
        // medals by name.
        RegisterArt();
        CourseArt.Register();
        var card = UIFactory.CreateImage("PopupPlayerInformation", layer, "ui/panel", UIPalette.Panel, new Vector2(W, H));
        UIFactory.AnchorAt(card.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(W, H));
        card.GameObject.AddComponent<CanvasGroup>();
        // Switched off before the popup is added and filled, so a half-built card is not shown.
        card.GameObject.SetActive(false);
        var popup = card.GameObject.AddComponent<PopupPlayerInformation>();
        popup.Background = card;
        if (context is not null)
        {
            // Api() is evaluated at each look-up, so the card can be built while it still returns
            // null; the look-up then yields null.
            popup.Users = () => context.Api()?.User;
            // A method group: the team manager is likewise asked for when needed, not while the
            // card is built.
            popup.Teams = context.Service<Golf.Kit.TeamManager>;
        }
        (popup.SpriteTop1, popup.SpriteTop2, popup.SpriteTop3) = (Sprites.Get(MEDAL + 1), Sprites.Get(MEDAL + 2), Sprites.Get(MEDAL + 3));

        // The 400 inset starts the shade just below the identity block, whose lowest part ends at
        // 330 + 60 = 390, and above the first row at 430.
        var shade = UIFactory.CreateImage("Shade", card.Transform, "ui/panel", new Color(0, 0, 0, 0.28f));
        UIFactory.Stretch(shade.RectTransform, 24, 24, 400, 24);
        shade.RaycastTarget = false;
        _identity(popup, card.RectTransform);
        _sections(popup, card.RectTransform);

        // The challenge group, bottom right inside the sections' shade.
        var invitation = UIFactory.CreateRect("InvitationGO", card.RectTransform, new Vector2(300, 110));
        UIFactory.AnchorAt(invitation, new Vector2(1, 0), new Vector2(-60, 44), new Vector2(300, 110));
        popup.InvitationGO = invitation.GameObject;
        popup.BtnInvite = UIFactory.CreateButton("BtnInvite", invitation, "", new Vector2(300, 110), UIPalette.Grass, UIPalette.Paper, 48);
        // The button fills its group, so the group alone decides place and size, and switching the
        // group hides the button too.
        UIFactory.Stretch((RectTransform)popup.BtnInvite.Transform, 0, 0, 0, 0);
        // The card is inactive at this point, so the search has to include inactive objects to
        // find the caption.
        popup.TxtBtnInvite = popup.BtnInvite.GetComponentInChildren<Text>(includeInactive: true);
        // Stays hidden until _initInvitation decides that the shown user may be challenged.
        invitation.GameObject.SetActive(false);

        popup.BtnClose = UIFactory.CreateButton("BtnClose", card.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        _animations(popup);
        return popup;
    }

    /// <summary>
    /// Fills the top block. Name, level bar and flag share the column at x 340, which is the
    /// picture's 50 + 260 plus a gap of 30; the ball and the friends mark hang from the right edge.
    /// </summary>
    private static void _identity(PopupPlayerInformation popup, RectTransform card)
    {
        var picture = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(card, 260);
        UIFactory.AnchorAt((RectTransform)picture.Transform, new Vector2(0, 1), new Vector2(50, -50), new Vector2(260, 260));
        popup.PlayerImage = picture;
        // The box ends at 340 + 480 = 820, just short of the close button, which starts at 960 -
        // 24 - 96 = 840. Widening it would run the name under the button, so a long name shrinks
        // from 64 down to 34 instead.
        popup.TxtPlayerName = Label(card, "TxtPlayerName", 64, UIPalette.Paper, TopLeft, new Vector2(340, -70), new Vector2(480, 90), FontStyle.Bold, TextAnchor.MiddleLeft);
        popup.TxtPlayerName.ResizeTextForBestFit = true;
        popup.TxtPlayerName.ResizeTextMinSize = 34;
        popup.TxtPlayerName.ResizeTextMaxSize = 64;
        var bar = PlayerWidgets.CreateXPBar(card, new Vector2(360, 90));
        UIFactory.AnchorAt((RectTransform)bar.Transform, new Vector2(0, 1), new Vector2(340, -190), new Vector2(360, 90));
        popup.XPBarDisplayer = bar;
        var country = UIFactory.CreateRect("CountryGO", card, new Vector2(120, 80));
        UIFactory.AnchorAt(country, new Vector2(0, 1), new Vector2(340, -290), new Vector2(120, 80));
        // Created without a sprite: _initCountry sets the flag and switches the surrounding
        // CountryGO, not this image.
        popup.ImgCountry = UIFactory.CreateImage("ImgCountry", country, null, Color.White, new Vector2(120, 80), ImageType.Simple);
        popup.ImgCountry.PreserveAspect = true;
        popup.CountryGO = country.GameObject;
        popup.ImageBall = UIFactory.CreateImage("ImageBall", card, null, Color.White, new Vector2(150, 150), ImageType.Simple);
        UIFactory.AnchorAt(popup.ImageBall.RectTransform, new Vector2(1, 1), new Vector2(-80, -180), new Vector2(150, 150));
        popup.ImageBall.PreserveAspect = true;
        // Hidden until _initBall finds a ball to draw.
        popup.ImageBall.GameObject.SetActive(false);
        var friends = UIFactory.CreateRect("YouAreFriendsGO", card, new Vector2(400, 60));
        UIFactory.AnchorAt(friends, new Vector2(1, 1), new Vector2(-40, -330), new Vector2(400, 60));
        popup.TxtYouAreFriends = Label(friends, "TxtYouAreFriends", 36, UIPalette.Grass, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(400, 60), FontStyle.Bold, TextAnchor.MiddleRight);
        popup.YouAreFriendsGO = friends.GameObject;
        friends.GameObject.SetActive(false);
    }

    /// <summary>
    /// Stacks the rows from y -430 downwards. Each "y -= ROW_H" moves the running position before
    /// Row reads it: Zenith -430, Solo -550, 4Player -670, 2v2Player -790, Tournament -910, Score
    /// -1030, Team -1150. An inserted row therefore shifts the rows after it and the team's logo
    /// and name as well.
    /// </summary>
    private static void _sections(PopupPlayerInformation popup, RectTransform card)
    {
        float y = -430;
        var zenith = Row(card, "Zenith", y);
        popup.TxtZenith = zenith.Label;
        popup.BgZenithTopMedal = zenith.Medal;
        // Two badges stand on the same spot because _initZenith shows at most one of them: the
        // second for a zenith rank, the first for another rank. It also keeps this row's medal
        // hidden, which would sit there too.
        popup.PlayerRankingDisplayer = Rank(zenith.Root, "PlayerRankingDisplayer", new Vector2(420, 0));
        popup.PlayerZenithRankingDisplayer = Rank(zenith.Root, "PlayerZenithRankingDisplayer", new Vector2(420, 0));
        popup.TxtPercentVictories = zenith.Value;
        // The share is raised by 16 to make room for the caption at -36. Both boxes end at 690 +
        // 180 = 870, the same right edge as the other rows' counts at 720 + 150.
        UIFactory.AnchorAt(zenith.Value.RectTransform, Left, new Vector2(690, 16), new Vector2(180, 70));
        popup.TxtVictories = Label(zenith.Root, "TxtVictories", 30, UIPalette.Muted, Left, new Vector2(690, -36), new Vector2(180, 40), FontStyle.Normal, TextAnchor.MiddleRight);
        var solo = Row(card, "Solo", y -= ROW_H);
        (popup.TxtSolo, popup.BgSoloTopMedal, popup.TxtSoloMedals) = (solo.Label, solo.Medal, solo.Value);
        var four = Row(card, "4Player", y -= ROW_H);
        (popup.Txt4Player, popup.Bg4PTopMedal, popup.Txt4PlayerWin) = (four.Label, four.Medal, four.Value);
        var twoVTwo = Row(card, "2v2Player", y -= ROW_H);
        (popup.Txt2v2Player, popup.Bg2v2TopMedal, popup.Txt2v2PlayerWin) = (twoVTwo.Label, twoVTwo.Medal, twoVTwo.Value);
        var cup = Row(card, "Tournament", y -= ROW_H);
        (popup.TxtTournament, popup.BgTournamentTopMedal, popup.TxtTournamentVictories) = (cup.Label, cup.Medal, cup.Value);
        // This row carries two counts side by side: big tournaments end at 560 + 130 = 690 and the
        // others at 720 + 150 = 870. Each caption below ends at the same x as its count, so moving
        // a count means moving its caption.
        popup.TxtBigTournamentVictories = Label(cup.Root, "TxtBigTournamentVictories", 56, UIPalette.Accent, Left, new Vector2(560, 16), new Vector2(130, 70), FontStyle.Bold, TextAnchor.MiddleRight);
        // Each count says what it counts, as the ranked row's share says "Victories".
        UIFactory.AnchorAt(cup.Value.RectTransform, Left, new Vector2(720, 16), new Vector2(150, 70));
        popup.TxtTournamentCaption = Label(cup.Root, "TxtTournamentCaption", 30, UIPalette.Muted, Left, new Vector2(690, -36), new Vector2(180, 40), FontStyle.Normal, TextAnchor.MiddleRight);
        popup.TxtBigTournamentCaption = Label(cup.Root, "TxtBigTournamentCaption", 30, UIPalette.Muted, Left, new Vector2(470, -36), new Vector2(220, 40), FontStyle.Normal, TextAnchor.MiddleRight);
        // This caption's box ends at 470 + 220 = 690, where the next caption begins, so a long
        // translation shrinks from 30 down to 20 rather than running into it.
        popup.TxtBigTournamentCaption.ResizeTextForBestFit = true;
        popup.TxtBigTournamentCaption.ResizeTextMinSize = 20;
        popup.TxtBigTournamentCaption.ResizeTextMaxSize = 30;
        var score = Row(card, "Score", y -= ROW_H);
        (popup.TxtScore, popup.BgScoreTopMedal, popup.TxtScoreWin) = (score.Label, score.Medal, score.Value);
        var team = Row(card, "Team", y -= ROW_H);
        (popup.TxtTeam, popup.BgTeamTopMedal, popup.TxtTeamVictories) = (team.Label, team.Medal, team.Value);
        // The team's logo and name on the line under its count.
        popup.TeamIcon = TeamIconDisplayer.Create(card, "TeamIcon", 80);
        // Here y still holds the team row's -1150, so the logo starts at -1290 and the name at
        // -1280. Their centres agree: -1290 - 40 and -1280 - 50 are both -1330.
        UIFactory.AnchorAt((RectTransform)popup.TeamIcon.Transform, TopLeft, new Vector2(80, y - ROW_H - 20), new Vector2(80, 80));
        popup.TxtTeamName = Label(card, "TxtTeamName", 44, UIPalette.Paper, TopLeft, new Vector2(190, y - ROW_H - 10), new Vector2(700, 100), FontStyle.Bold, TextAnchor.MiddleLeft);
        // Logo and name stay hidden until _initTeam is given a team.
        popup.TeamIcon.GameObject.SetActive(false);
        popup.TxtTeamName.GameObject.SetActive(false);
        // The administrator's invitation into his team, at the card's foot on the left (the challenge takes the right).
        popup.BtnTeamInvite = BtnTeamInvite.Create(card, new Vector2(400, 100));
        // It ends at 50 + 400 = 450, and the challenge group starts at 960 - 60 - 300 = 600, so
        // both fit side by side.
        UIFactory.AnchorAt((RectTransform)popup.BtnTeamInvite.Transform, new Vector2(0, 0), new Vector2(50, 44), new Vector2(400, 100));
    }

    // A line: the mode's name on the left, its medal and count on the right.
    private static (RectTransform Root, Text Label, Image Medal, Text Value) Row(RectTransform card, string name, float y)
    {
        // The root is 880 wide, leaving 40 free on each side of the card. The parts inside are
        // measured from its left edge, not from the card's.
        var root = UIFactory.CreateRect("Row" + name, card, new Vector2(W - 80, ROW_H));
        UIFactory.AnchorAt(root, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(W - 80, ROW_H));
        var line = UIFactory.CreateImage("Line", root, SpriteArt.White, new Color(1, 1, 1, 0.08f), new Vector2(W - 80, 2));
        UIFactory.AnchorAt(line.RectTransform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(W - 80, 2));
        line.RaycastTarget = false;
        var label = Label(root, "Txt" + name, 44, UIPalette.Muted, Left, new Vector2(30, 0), new Vector2(420, ROW_H), FontStyle.Bold, TextAnchor.MiddleLeft);
        // The first-place art is only a start value: _medal in the popup picks the sprite and
        // shows the image for places 1 to 3.
        var medal = UIFactory.CreateImage("Bg" + name + "TopMedal", root, MEDAL + 1, Color.White, new Vector2(76, 76), ImageType.Simple);
        UIFactory.AnchorAt(medal.RectTransform, new Vector2(0, 0.5f), new Vector2(420, 0), new Vector2(76, 76));
        medal.GameObject.SetActive(false);
        var value = Label(root, "Txt" + name + "Value", 56, UIPalette.Paper, Left, new Vector2(720, 0), new Vector2(150, ROW_H), FontStyle.Bold, TextAnchor.MiddleRight);
        return (root, label, medal, value);
    }

    /// <summary>
    /// Makes a hidden badge 96 wide and moves it right by half that width, so an x of 420 becomes
    /// 468.
    /// </summary>
    private static PlayerRankingDisplayer Rank(RectTransform row, string name, Vector2 at)
    {
        var rank = RankBadgeWidgets.Create(row, name, 96f);
        UIFactory.AnchorAt((RectTransform)rank.Transform, new Vector2(0, 0.5f), at + new Vector2(48, 0), new Vector2(96, 96));
        rank.GameObject.SetActive(false);
        return rank;
    }

    /// <summary>
    /// Adds both animations to the card itself. The play-on-awake and play-on-activate switches are
    /// off, so activating the card does not start the entrance by itself; the popup gets both
    /// components to run them.
    /// </summary>
    private static void _animations(PopupPlayerInformation popup)
    {
        var go = popup.GameObject;
        var appear = go.AddComponent<LoadAnimation>();
        appear.ShouldPlayOnAwake = false;
        appear.ShouldPlayOnActivate = false;
        appear.ScaleIn = true;
        // The scale runs for 0.3 and the fade for 0.2, so the card is fully opaque before the
        // overshoot of the back easing settles.
        appear.ScaleInAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Duration = 0.3f, Value = 0.6f };
        appear.FadeIn = true;
        appear.FadeInAnimation = new() { Easing = Transitions.Type.EASE_OUT, Duration = 0.2f, Value = 0f };
        var disappear = go.AddComponent<UnloadAnimation>();
        disappear.ShouldRegisterAnimation = false;
        disappear.ScaleOut = true;
        disappear.ScaleOutAnimation = new() { Easing = Transitions.Type.EASE_IN, Duration = 0.2f, Value = 0.6f };
        disappear.FadeOut = true;
        disappear.FadeOutAnimation = new() { Easing = Transitions.Type.LINEAR, Duration = 0.2f, Value = 0f };
        (popup.LoadAnimation, popup.UnloadAnimation) = (appear, disappear);
    }

    /// <summary>
    /// Creates an empty text for the popup to fill and places it. It ignores taps, so it cannot
    /// take those meant for a button beneath it.
    /// </summary>
    private static Text Label(RectTransform parent, string name, int size, Color colour, Vector2 anchor, Vector2 at, Vector2 box, FontStyle style, TextAnchor align)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, align, box, style);
        UIFactory.AnchorAt(text.RectTransform, anchor, at, box);
        text.RaycastTarget = false;
        return text;
    }

    public static void RegisterArt()
    {
        // The three medals are registered together, so finding the first stands for all and later
        // cards skip the drawing.
        if (Sprites.Contains(MEDAL + 1)) return;
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each callback captures its own colour. Reading
            // MedalColours[i] in the callback would go wrong if it ran after the loop, when i is
            // 3.
            var colour = MedalColours[i];
            int place = i + 1;
            SpriteArt.Draw(MEDAL + place, 96, 96, c =>
            {
                // The ribbon is drawn first and the disc over it: the disc spans y 58 - 36 = 22 to
                // 94, so it hides the ribbon's tip at 30.
                c.Polygon([new(30, 0), new(48, 30), new(66, 0)], Color.FromBytes(214, 72, 72));
                c.FillCircle(48, 58, 36, colour);
                c.FillRing(48, 58, 28, 4, new Color(1, 1, 1, 0.6f));
            });
        }
    }
}
