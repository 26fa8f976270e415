/*
 * Drives the end of a tournament frame by frame: the animation that presents the winner, the
 * rewards popup, the bracket's confetti and the popup for watching a game. The constructor builds
 * the winner's card, confetti and fireworks on a canvas and makes "me" the local player, since the
 * animation plays its effects for that player alone. Tests then step the animation through Run, or
 * build a popup and move the fixture's clock, and read the outcome from public state and signals.
 * Popups, the screen block and the local player are shared statics, so Dispose clears them before
 * the fixture goes.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Tournaments;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using static Golf.Tests.Tournaments.TournamentWidgetsTests;

namespace Golf.Tests.Tournaments;

/// <summary>The end of a tournament on the driven clock: the winner sequence, the rewards popup and the watch-game popup.</summary>
public sealed class TournamentEndTests : IDisposable
{
    private readonly WidgetFixture m_f = new();
    private readonly Stage m_stage = new();

    /// <summary>
    /// Hands the animation the widgets built in the constructor. ScreenCentre is fixed, so the
    /// winner's block can be checked against exactly (540, 960).
    /// </summary>
    private sealed class Stage : ITournamentWinnerStage
    {
        public WinnerTournamentDisplayer? WinnerCard { get; set; }
        public IReadOnlyList<GameObject?> Confettis { get; set; } = [];
        public FireworkSystem? FireworkSystem { get; set; }
        public GameObject? FXContener { get; set; }
        public Vector2 ScreenCentre => new(540, 960);
    }

    public TournamentEndTests()
    {
        LocalPlayer.Current = new Player { Key = "me", GolfUID = 1 };
        m_stage.WinnerCard = TournamentWidgets.WinnerCard(m_f.Canvas.Transform, new Vector2(200, 600));
        m_stage.Confettis = TournamentWidgets.Confettis(m_f.Canvas.Transform);
        m_stage.FireworkSystem = TournamentWidgets.Fireworks(m_f.Canvas.Transform, out var sky);
        m_stage.FXContener = sky;
        m_f.Frame();
    }

    public void Dispose()
    {
        PopupManager.KillAllPopups();
        KLUI.IsScreenBlocked = false;
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>Steps the animation once per frame until it rests; each state with the time it was entered.</summary>
    private List<(TournamentEndWinnerAnim.State State, double At)> Run(TournamentEndWinnerAnim anim, Action<TournamentEndWinnerAnim.State>? onStep = null)
    {
        // A state's time is taken before the first step that runs in it, by counting steps of 1/60
        // s, so times are good to about one frame.
        var seen = new List<(TournamentEndWinnerAnim.State, double)>();
        double t = 0;
        // 1200 steps are 20 s, a cap that ends the loop if the animation does not come to rest.
        for (int i = 0; i < 1200; i++)
        {
            if (seen.Count == 0 || seen[^1].Item1 != anim.CurrentState) seen.Add((anim.CurrentState, t));
            onStep?.Invoke(anim.CurrentState);
            anim.Update();
            m_f.Frame();
            t += 1.0 / 60.0;
            // The run without a winner begins in IDLE, so a rest on the very first step must not
            // end the loop.
            if (anim.CurrentState == TournamentEndWinnerAnim.State.IDLE && i > 0) break;
        }
        seen.Add((anim.CurrentState, t));
        return seen;
    }

    [Fact]
    public void The_local_winner_is_brought_to_the_middle_put_in_the_card_then_confetti_and_fireworks()
    {
        var anim = new TournamentEndWinnerAnim { UI = m_stage };
        int finished = 0;
        anim.OnAnimFinished += () => finished++;
        var block = m_stage.WinnerCard!.PlayerGO!.Transform;
        m_f.Frames(2);
        var home = block.Position;
        Vector3 atCentre = default, scaleAtCentre = default;
        anim.StartAnim(P("me"));
        var seen = Run(anim, state =>
        {
            // Runs at each step of the pause, so the values kept are those of its last step, after
            // the block has grown and before it shrinks.
            if (state != TournamentEndWinnerAnim.State.PAUSE_BETWEEN_SCALE) return;
            atCentre = block.Position;
            scaleAtCentre = block.LocalScale;
        });
        var states = seen.Select(s => s.State).ToList();
        // Enum.GetValues sorts by value, so the run must pass through the states in their numeric
        // order, without the first, and then rest in IDLE. A state added to the enum has to be
        // visited too.
        Assert.Equal(Enum.GetValues<TournamentEndWinnerAnim.State>().Skip(1).Append(TournamentEndWinnerAnim.State.IDLE), states);
        double At(TournamentEndWinnerAnim.State s) => seen.First(x => x.State == s).At;
        // Each window reaches from 0.02 s under to 0.05 s over a length of 1.8, 0.5, 1.7 or 1.5 s,
        // which leaves room for about one frame early and three late.
        Assert.InRange(At(TournamentEndWinnerAnim.State.FADEIN_PLAYER_CONTAINER) - At(TournamentEndWinnerAnim.State.PAUSE_AT_START), 1.78, 1.85);
        Assert.InRange(At(TournamentEndWinnerAnim.State.PAUSE_BETWEEN_SCALE) - At(TournamentEndWinnerAnim.State.FADEIN_PLAYER_CONTAINER), 0.48, 0.55);
        Assert.InRange(At(TournamentEndWinnerAnim.State.SHOW_WINNER) - At(TournamentEndWinnerAnim.State.SCALE_DOWN_PLAYER_CONTAINER), 1.68, 1.75);
        Assert.InRange(At(TournamentEndWinnerAnim.State.FIREWORKS) - At(TournamentEndWinnerAnim.State.CONFETTIS), 1.48, 1.55);
        Assert.Equal(new Vector3(540, 960, 0), atCentre);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), scaleAtCentre);
        Assert.Equal(home, block.Position);
        Assert.Equal(Vector3.One, block.LocalScale);
        Assert.Equal("me", m_stage.WinnerCard.PlayerKey);
        Assert.True(m_stage.WinnerCard.TxtWinner!.GameObject.ActiveSelf);
        Assert.All(m_stage.Confettis, c => Assert.True(c!.ActiveSelf));
        Assert.True(m_stage.FireworkSystem!.GameObject.ActiveSelf);
        Assert.Equal(1, finished);
        anim.Destroy();
    }

    /// <summary>
    /// The effects depend on the winner being the local player, "me". Both rows must leave them
    /// off, yet still raise OnAnimFinished exactly once, so that whatever waits on it can go on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_winner_skips_the_effects_and_no_winner_finishes_at_once(bool hasWinner)
    {
        var anim = new TournamentEndWinnerAnim { UI = m_stage };
        int finished = 0;
        anim.OnAnimFinished += () => finished++;
        anim.StartAnim(hasWinner ? P("other") : null);
        var seen = Run(anim);
        Assert.Equal(1, finished);
        Assert.All(m_stage.Confettis, c => Assert.False(c!.ActiveSelf));
        Assert.False(m_stage.FireworkSystem!.GameObject.ActiveSelf);
        if (!hasWinner)
        {
            Assert.Equal([TournamentEndWinnerAnim.State.IDLE, TournamentEndWinnerAnim.State.FINISHED, TournamentEndWinnerAnim.State.IDLE], seen.Select(s => s.State));
            return;
        }
        Assert.Equal("other", m_stage.WinnerCard!.PlayerKey);
        // The title shows, then one step each through the confetti and fireworks states.
        double shown = seen.First(s => s.State == TournamentEndWinnerAnim.State.SHOW_WINNER).At;
        double done = seen.First(s => s.State == TournamentEndWinnerAnim.State.FINISHED).At;
        // Four steps, 4/60 s, with half a step of slack on each side for the summed time; a real
        // wait in one of the effect states would overshoot it.
        Assert.InRange(done - shown, 3.5 / 60, 4.5 / 60);
    }

    private PopupTournamentResultRewards Rewards(TournamentPlayerCardsFake? reveal = null)
    {
        var layer = ScreenKit.CreateCentredLayer("Popups", m_f.Canvas.Transform);
        var popup = TournamentWidgets.RewardsPopup(layer, reveal);
        m_f.Frame();
        return popup;
    }

    /// <summary>
    /// A card reveal under the test's control: Show just keeps the keys it is given, and the end
    /// comes when a test calls Finish, so the wait in between can be observed.
    /// </summary>
    private sealed class TournamentPlayerCardsFake : Component, IEndGameCardReveal
    {
        public event Action? SignalAllCardsDisplayed;
        public List<string>? Shown;
        public Dictionary<string, int>? GocCardsWonOrigValues { get; set; }
        public void Show(List<string> cardKeys, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, bool automaticalyHide) => Shown = cardKeys;
        public void Finish() => SignalAllCardsDisplayed?.Invoke();
    }

    /// <summary>
    /// Places count from 0, so place 5 reads as the sixth. First place has one picture for a big
    /// tournament and another for a cup; below it the gift shrinks, large at 5, medium at 8 and
    /// small at 40.
    /// </summary>
    [Theory]
    [InlineData(0, true, "tournament/big_cup", "TournamentResult.BigPlayerPosition")]
    [InlineData(0, false, "tournament/trophy", "TournamentResult.PlayerPosition")]
    [InlineData(5, false, "large", "TournamentResult.PlayerPosition")]
    [InlineData(8, false, "med", "TournamentResult.PlayerPosition")]
    [InlineData(40, true, "small", "TournamentResult.BigPlayerPosition")]
    public void The_gains_page_shows_the_place_and_its_picture(int place, bool big, string sprite, string textKey)
    {
        Viz.LocalDB!.AddAll(new List<Tournament> { new() { Key = "Tournament.Big", Type = 4, NumPlayers = 0 } });
        // Init takes no flag for the kind of tournament, so its text follows the player's room:
        // the room's key leads to the catalog entry with 0 players, which makes it big. No room
        // gives the plain text.
        LocalPlayer.Current!.CurrTournamentRoom = big ? new TournamentRoomDTO { TournamentKey = "Tournament.Big" } : null;
        var gains = Rewards().TournamentPlayerGainsDisplayer!;
        (gains.SpriteLargeGift, gains.SpriteMedGift, gains.SpriteSmallGift) = ("large", "med", "small");
        Assert.Equal(sprite, gains.SpriteFor(place, big));
        gains.Init(place, null, 10);
        string expected = HudText.Get(textKey).Replace("%rankPosition%", (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Assert.Equal(expected, gains.TxtPosition!.Value);
        // The line names the place itself, not only a caption.
        Assert.Contains((place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), gains.TxtPosition.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_bracket_confetti_stays_off_and_throws_its_large_pieces_when_switched_on()
    {
        var bursts = m_stage.Confettis.Select(c => c!.GetComponent<Engine.Particles.ParticleSystem>()!).ToList();
        Assert.Equal([-360f, 0f, 360f], bursts.Select(b => ((RectTransform)b.Transform).AnchoredPosition.X));
        Assert.All(bursts, b => Assert.False(b.GameObject.ActiveSelf || b.IsPlaying));
        foreach (var b in bursts) b.GameObject.SetActive(true);
        m_f.Frame();
        // The buffer holds more than the 60 pieces expected, so a larger burst would show in the
        // count instead of being cut off.
        var pieces = new Engine.Particles.Particle[200];
        foreach (var b in bursts)
        {
            Assert.True(b.IsPlaying);
            int n = b.GetParticles(pieces);
            Assert.Equal(60, n);
            Assert.All(pieces.Take(n), p => Assert.InRange(p.Size, 22f, 38f));
        }
    }

    [Fact]
    public void Nothing_won_continues_at_once_and_the_popup_hides_three_seconds_later()
    {
        var popup = Rewards();
        int hidden = 0;
        popup.SignalOnHide += () => hidden++;
        popup.Init(7, null, 0, null, null);
        Assert.True(popup.IsInited);
        popup.Show();
        // Show uses up the prepared state, so IsInited goes back to false. The screen is blocked
        // while the popup comes in, which is over within 1 s.
        Assert.False(popup.IsInited);
        Assert.True(KLUI.IsScreenBlocked);
        m_f.Runner.RunFor(1.0);
        Assert.False(KLUI.IsScreenBlocked);
        var gains = popup.TournamentPlayerGainsDisplayer!;
        Assert.True(gains.IsNoRewards);
        Assert.Equal(HudText.Get(LocaliseConstants.CONTINUE), gains.TxtGetRewards!.Value);
        Assert.False(gains.CardsGainContainer!.ActiveSelf);
        gains.BtnGetRewards!.OnClick.Invoke();
        Assert.True(popup.IsWaitingToHide);
        // 2.9 s and then 0.2 s more bracket the 3 s delay, so a hide that comes early or late
        // fails.
        m_f.Runner.RunFor(2.9);
        Assert.Equal(0, hidden);
        m_f.Runner.RunFor(0.2);
        Assert.Equal(1, hidden);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Coins_land_before_the_cards_are_revealed_and_a_second_tap_collects_nothing_more()
    {
        var reveal = new GameObject("Reveal", typeof(RectTransform)).AddComponent<TournamentPlayerCardsFake>();
        var popup = Rewards(reveal);
        // Two of a and one of b give the count x3 and, further down, the list a, a, b: the reveal
        // gets one key per card, not one per kind.
        popup.Init(1, new Dictionary<string, int> { ["a"] = 2, ["b"] = 1 }, 500, null, null);
        popup.Show();
        m_f.Runner.RunFor(1.0);
        var gains = popup.TournamentPlayerGainsDisplayer!;
        var cards = popup.TournamentPlayerCardsDisplayer!;
        Assert.Equal("x3", gains.TxtNumCards!.Value);
        Assert.True(cards.HasCards);
        gains.BtnGetRewards!.OnClick.Invoke();
        // The second tap comes while the coins still fly, and must not bring the cards out early.
        gains.BtnGetRewards.OnClick.Invoke();
        Assert.True(gains.ResultRewardDisplayer!.IsPlayingAnimation);
        Assert.False(cards.GameObject.ActiveSelf);
        Assert.True(m_f.Runner.RunUntil(() => cards.GameObject.ActiveSelf, 600));
        Assert.True(m_f.Runner.RunUntil(() => reveal.Shown is not null, 120));
        Assert.Equal(["a", "a", "b"], reveal.Shown);
        // The popup waits for the reveal's signal before it counts down to hiding, so it must not
        // be waiting to hide until Finish is called.
        Assert.False(popup.IsWaitingToHide);
        reveal.Finish();
        Assert.True(popup.IsWaitingToHide);
    }

    /// <summary>
    /// SignalOnConfirmToQuit is raised once whichever way the popup closes here, with true after
    /// the quit button and false after a plain Hide. Watching a game raises the other signal and
    /// adds no report.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_watch_popup_reports_quit_only_after_the_quit_button(bool tapQuit)
    {
        var layer = ScreenKit.CreateCentredLayer("Popups", m_f.Canvas.Transform);
        var popup = TournamentWidgets.WatchPopup(layer);
        m_f.Frame();
        var reports = new List<bool>();
        var watched = new List<string?>();
        popup.SignalOnConfirmToQuit += reports.Add;
        popup.SignalOnWatchGame += watched.Add;
        popup.Init(G(GameStateType.PLAYING, [[1, 0]], P("a"), P("b")));
        popup.Show();
        m_f.Runner.RunFor(1.0);
        popup.MatchTournamentDisplayer!.CanWatch = true;
        popup.MatchTournamentDisplayer.TopPlay!.BtnSpectator!.OnClick.Invoke();
        Assert.Equal(["Game.1"], watched);
        if (tapQuit) popup.BtnQuit!.OnClick.Invoke();
        else popup.Hide();
        m_f.Runner.RunFor(1.0);
        Assert.Equal([tapQuit], reports);
    }
}
