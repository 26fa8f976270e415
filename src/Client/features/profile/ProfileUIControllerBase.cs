/*
 * Fills the profile screen from LocalPlayer.Current. Awake writes the fixed texts, the picture and
 * the level; Start then fills the ball's ratings, the flag and the achievement counts, and opens
 * the card row. When a swipe ends, the row's event leads to ColourDots, which lights the dot of
 * the page now shown. UpdateAbilitiesDisplayer, UpdatePlayerFlag and RefreshPlayerPicture let a
 * state refresh one piece without building the screen again. The widget fields are nullable and
 * tested before use, so a scene that lacks one just goes without that piece.
 */
using Golf.Players;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Features.Ranked;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// The profile screen: the player's picture and name, his level, the current ball's ratings, a swipeable
/// row of achievement cards (cup, solo, four players, 2v2, team; it opens on the four-players page) and
/// his flag with the flag popup.
/// </summary>
public class ProfileUIControllerBase : UIControllerBase
{
    // The current page's dot is lit in the accent: a darker teal beside the others did not read as lit.
    public static readonly Color M_POINT_SELECTED = UIPalette.Accent;
    /// <summary>
    /// As bytes these are 85, 130 and 144 (0.33333334 × 255 = 85), fully opaque.
    /// </summary>
    public static readonly Color M_POINT_NOT_SELECTED = new(0.33333334f, 0.50980395f, 0.5647059f, 1f);

    public Button? BtnBack, BtnAvatar, BtnFlag;
    public Text? TxtTitle, TxtPlayerLevel;
    public PlayerImageNameDisplayer? PlayerImageNameDisplayer;
    public IBallsAbilityDisplayer? BallsAbilityDisplayer;
    public RewardDisplayer? SoloRewardDisplayer, CupRewardDisplayer, Player4RewardDisplayer, Player2v2Displayer, TeamDisplayer;
    public ZenithRewardDisplayer? ZenithRewardDisplayer;
    public ScrollRectSnap? ScrollRectSnap;
    /// <summary>
    /// One dot per page, matched by index to the cards present in the row, so dots and cards must
    /// keep the same order.
    /// </summary>
    public List<Image> ScrollsPoints = new();
    public Image? ImgCurrentFlag;
    public PopupChangeFlag? PopupChangeFlag;
    /// <summary>The player's own card, opened by a tap on his plate.</summary>
    public Button? BtnPlayerCard;
    public PopupPlayerInformation? PopupPlayerInformation;

    /// <summary>
    /// Kept in a field so that Start subscribes and OnDestroy removes the same delegate.
    /// </summary>
    private readonly ScrollRectSnap.SignalOnScrollAnimationFinishedHandler m_onSwipe;

    public ProfileUIControllerBase() => m_onSwipe = _onSwipeFinished;

    /// <summary>The cards in page order.</summary>
    public IReadOnlyList<RewardDisplayer?> Pages => [CupRewardDisplayer, SoloRewardDisplayer, Player4RewardDisplayer, Player2v2Displayer, TeamDisplayer];

    protected override void Awake()
    {
        if (TxtTitle is not null) TxtTitle.Value = Text("Profile.Title").ToUpperInvariant();
        var player = LocalPlayer.Current;
        PlayerImageNameDisplayer?.SetPlayer(player);
        // Without a player the level keeps whatever text the scene gave it.
        if (TxtPlayerLevel is not null && player is not null) TxtPlayerLevel.Value = player.CurrLevel.ToString(CultureInfo.InvariantCulture);
        // Title, subtitle and how-to keys, in that order. The cup, four-players and 2v2 cards
        // share "Profile.CupVictories", so a change to that text shows on three cards.
        Card(SoloRewardDisplayer, "Home.Solo", "Profile.SoloBestScores", "Profile.HowToGetMedal");
        Card(CupRewardDisplayer, "Home.Tournament", "Profile.CupVictories", "Profile.HowToGetTrophee");
        Card(Player4RewardDisplayer, "Default.4PlayerGame", "Profile.CupVictories", "Profile.HowTo4PlayerVictories");
        Card(Player2v2Displayer, "Course.TwoVTwo", "Profile.CupVictories", "Profile.HowTo2v2PlayerVictories");
        Card(TeamDisplayer, "Team.Team", "Profile.TeamTrophies", "Profile.HowToGetTeamTrophies");
        // This card is not in Pages, so the swipe row does not stop at it and it needs its own
        // texts and Init call.
        if (ZenithRewardDisplayer is { } zenith)
        {
            Set(zenith.TxtTitle, Text("Default.Zenith").ToUpperInvariant());
            Set(zenith.TxtSubTitle, Text("Profile.ZenithHistory"));
            Set(zenith.TxtHowTo, Text("Profile.HowToGetHistory"));
        }
    }

    protected override void Start()
    {
        base.Start();
        var player = LocalPlayer.Current;
        // Without a player there is no ball either, so the 0 is never drawn. The first fill is not
        // animated; later energy changes are.
        UpdateAbilitiesDisplayer(player?.GetMoneyBalance(Golf.Wire.MoneyType.ENERGY) ?? 0, false);
        // A player who has chosen no flag shows the app's country, as the flag popup marks it.
        if ((player?.Country ?? PopupChangeFlag?.AppCountry()) is { Length: > 0 } country) UpdatePlayerFlag(country.ToLowerInvariant());
        // Without statistics the cards keep their titles but get no counts.
        if (player?.Stats is { } stats)
        {
            SoloRewardDisplayer?.Init(stats.NumMedals, 0);
            // Only the cup card passes a second count, the big trophies; the other cards with two
            // arguments give 0.
            CupRewardDisplayer?.Init(stats.NumTrophies, stats.NumBigTrophies);
            Player4RewardDisplayer?.Init(stats.Num4PlayerVictories, 0);
            Player2v2Displayer?.Init(stats.Num2v2Victories, 0);
            TeamDisplayer?.Init(stats.NumTeamTrophies, 0);
            ZenithRewardDisplayer?.Init(stats.StatsBySeason);
        }
        if (ScrollRectSnap is not null)
        {
            // Missing cards are dropped here, so an index counts the cards present, not the places
            // in Pages.
            var pages = Pages.OfType<RewardDisplayer>().Select(p => p.Transform).ToList();
            // Halves round to the even number: five cards give 2.5, which becomes 2, the
            // four-players card when counting from 0. Three cards give 1.5, which also becomes 2,
            // the last one.
            int start = (int)Math.Round(pages.Count / 2.0, MidpointRounding.ToEven);
            ScrollRectSnap.SignalOnScrollAnimationFinished += m_onSwipe;
            ScrollRectSnap.Init(pages, start, null, true);
            // Coloured directly, since the handler only answers finished scroll animations and the
            // row has just been opened on this page.
            ColourDots(start);
        }
    }

    public void UpdateAbilitiesDisplayer(long energy, bool shouldPlayAnim)
    {
        // The energy comes from the caller because a money event already carries the new balance.
        // Without a player or a ball nothing is drawn.
        if (BallsAbilityDisplayer is not null && LocalPlayer.Current?.PlayerBall is { } ball)
            BallsAbilityDisplayer.SetBall(ball, energy, shouldPlayAnim, false);
    }

    /// <summary>The flag named <paramref name="key"/>; without one the old picture stays.</summary>
    public void UpdatePlayerFlag(string key)
    {
        if (ImgCurrentFlag is not null && SpriteUtil.LoadSprite(FlagConstants.FLAG_SPRITESHEET_PATH, key) is { } flag) ImgCurrentFlag.Sprite = flag;
    }

    /// <summary>The player's picture drawn again from his record (after a refused avatar put the old face back).</summary>
    public void RefreshPlayerPicture()
    {
        if (PlayerImageNameDisplayer is not { } picture) return;
        picture.Clean();
        picture.SetPlayer(LocalPlayer.Current);
    }

    public void ColourDots(int page)
    {
        // Repaints the whole row, so the dot lit before needs no tracking. A page outside the list
        // lights none.
        for (int i = 0; i < ScrollsPoints.Count; i++) ScrollsPoints[i].Color = i == page ? M_POINT_SELECTED : M_POINT_NOT_SELECTED;
    }

    private void _onSwipeFinished()
    {
        if (ScrollRectSnap is not null) ColourDots(ScrollRectSnap.GetClosestIndex);
    }

    /// <summary>
    /// Only the title is upper-cased. A missing card is skipped, and Set skips a missing text
    /// within a card.
    /// </summary>
    private static void Card(RewardDisplayer? card, string title, string subtitle, string howTo)
    {
        if (card is null) return;
        Set(card.TxtTitle, Text(title).ToUpperInvariant());
        Set(card.TxtSubTitle, Text(subtitle));
        Set(card.TxtHowTo, Text(howTo));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>
    /// Falls back to the key itself when there is no localiser or it returns null, so a missing
    /// title would read "PROFILE.TITLE" on screen instead of staying blank.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        // Must run before ScrollRectSnap is cleared below, or the reference needed to unsubscribe
        // is gone.
        if (ScrollRectSnap is not null) ScrollRectSnap.SignalOnScrollAnimationFinished -= m_onSwipe;
        // This class adds no listeners to these buttons; the whole list goes, including what a
        // state has bound.
        BtnAvatar?.OnClick.RemoveAllListeners();
        BtnFlag?.OnClick.RemoveAllListeners();
        BtnPlayerCard?.OnClick.RemoveAllListeners();
        base.OnDestroy();
        BtnBack = BtnAvatar = BtnFlag = null;
        TxtTitle = TxtPlayerLevel = null;
        PlayerImageNameDisplayer = null;
        BallsAbilityDisplayer = null;
        SoloRewardDisplayer = CupRewardDisplayer = Player4RewardDisplayer = Player2v2Displayer = TeamDisplayer = null;
        ZenithRewardDisplayer = null;
        BtnPlayerCard = null;
        PopupPlayerInformation = null;
        ScrollRectSnap = null;
        // Emptied, not set to null, so a later ColourDots loops over nothing.
        ScrollsPoints.Clear();
        ImgCurrentFlag = null;
        PopupChangeFlag = null;
    }
}

/// <summary>The app's profile screen.</summary>
public sealed class ProfileUIController : ProfileUIControllerBase;
