/*
 * Checks how the match screen treats spectators, for players and for those who only watch, and the
 * buttons that start watching. For the screen tests the fixture makes a match, the test fills its
 * spectator list and binds it, and later changes go in two steps: first the game's list, then the
 * call that tells the controller. The last two tests need no screen and build single components on
 * bare game objects.
 */
using Golf.Account;
using Golf.Features.Spectate;
using Golf.Kit;
using Golf.Game.Hud;
using Golf.Tests.Hud;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Spectate;

/// <summary>The spectators' parts of the match screen as the app builds it, and the watch buttons.</summary>
public sealed class SpectatingTests : IDisposable
{
    private readonly MatchScreenFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    private SpectatorController Controller => (SpectatorController)m_fx.Screen.SpectatorController!;

    /// <summary>
    /// Steps of a tenth of a second, so Run(0.5) gives five frames; fades need several frames to
    /// move on.
    /// </summary>
    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += 0.1) m_fx.Ui.Frame(0.1);
    }

    /// <summary>
    /// The key follows the number, so Spectator(20) is S20, which the tests use to tell who is
    /// shown.
    /// </summary>
    private static UserSpectatorDTO Spectator(int i) => new() { Key = "S" + i, GolfNickname = "Spec" + i, GolfUID = 500 + i };

    [Fact]
    public void A_players_counter_fades_in_with_the_first_spectator_and_out_with_the_last_which_closes_the_list()
    {
        var game = m_fx.Match(GameType.ZENITH);
        // An empty list to begin with: the counter is active but fully transparent, so it can fade
        // in later.
        game.Spectators = [];
        m_fx.Bind(game);
        var counter = Controller.SpectatorsButtonForPlayers!;
        Assert.True(counter.GameObject.ActiveSelf);
        Assert.Equal(0f, counter.FadingComponent!.Alpha);
        Assert.False(Controller.SpectatorsButton!.GameObject.ActiveSelf);

        // The list is changed before the controller is told, so that the counter finds the new
        // number, here 1.
        game.Spectators.Add(Spectator(0));
        Controller.OnSpectatorJoined(game.Spectators[0]);
        Run(0.5);
        Assert.Equal(1f, counter.FadingComponent.Alpha, 3);
        Assert.Equal("1", counter.NumText);
        Assert.True(counter.BtnSpectators!.Interactable);
        counter.BtnSpectators.OnClick.Invoke();
        Assert.True(Controller.PopupSpectatorsList!.IsActive);

        game.Spectators.Clear();
        // The last one leaving must also close the popup that was opened above, as well as fade
        // the counter out and disable its button.
        Controller.OnSpectatorLeft("S0");
        Run(0.5);
        Assert.Equal(0f, counter.FadingComponent.Alpha, 3);
        Assert.False(counter.BtnSpectators.Interactable);
        Assert.False(Controller.PopupSpectatorsList.IsActive);
    }

    /// <summary>
    /// The popup stops at twelve entries while the button gives the full number, so the two differ
    /// from the thirteenth spectator on.
    /// </summary>
    [Fact]
    public void Thirteen_spectators_are_listed_twelve_and_counted_thirteen_and_entries_are_reused()
    {
        var game = m_fx.Match(GameType.ZENITH);
        game.IsSpectating = true;
        game.Spectators = [.. Enumerable.Range(0, 13).Select(Spectator)];
        m_fx.Bind(game);
        var list = Controller.PopupSpectatorsList!;
        Assert.Equal(12, list.Entries.Count);
        Assert.Equal("13", Controller.SpectatorsButton!.NumText);

        var kept = list.Entries.ToList();
        // Removes ten of thirteen and leaves S0, S1 and S2. A single call then follows, for S3,
        // yet three entries stay active, so the popup goes by the game's list and not by the key
        // it is given.
        game.Spectators.RemoveRange(3, 10);
        Controller.OnSpectatorLeft("S3");
        // The other nine entries are hidden and kept, not destroyed.
        Assert.Equal(12, list.Entries.Count);
        Assert.Equal(3, list.Entries.Count(e => e.GameObject.ActiveSelf));
        Assert.All(kept, e => Assert.False(e.IsDestroyed));
        game.Spectators.Add(Spectator(20));
        Controller.OnSpectatorJoined(game.Spectators[^1]);
        // The newcomer is fourth in the list and so takes the fourth entry, the same object that
        // was there before.
        Assert.Same(kept[3], list.Entries[3]);
        Assert.Equal("S20", list.Entries[3].Shown?.Key);
        Assert.True(list.Entries[3].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_spectators_screen_hides_the_menu_and_shows_the_back_button_which_leaves_at_once()
    {
        var game = m_fx.Match(GameType.ZENITH);
        // This flag alone makes it a spectator's screen; the other set-up is like that of a
        // player's match.
        game.IsSpectating = true;
        game.Spectators = [Spectator(0)];
        m_fx.Bind(game);
        Assert.False(m_fx.Screen.MenuRef!.Button!.GameObject.ActiveSelf);
        Assert.True(Controller.BtnBack!.GameObject.ActiveSelf);
        Assert.True(Controller.SpectatorsButton!.GameObject.ActiveSelf);
        Assert.False(Controller.SpectatorsButtonForPlayers!.GameObject.ActiveSelf);
        Assert.Equal(SpectatorController.M_TOP_BG_SPECTATOR_COLOR, Controller.GameTopBG!.Color);
    }

    [Fact]
    public void Two_quick_presses_of_a_friends_spectate_button_start_one_attempt_and_a_barred_player_asks_nothing()
    {
        var go = new Engine.GameObject("Friend");
        var button = go.AddComponent<Engine.Button>();
        var spectate = go.AddComponent<BtnSpectateDisplayer>();
        spectate.BtnSpectate = button;
        int tries = 0;
        spectate.SignalOnTryToSpectate += () => tries++;
        spectate.Init((int)GameType.ZENITH);
        button.OnClick.Invoke();
        // The second press follows with no frame between, so the first must already have shut the
        // button's action off.
        button.OnClick.Invoke();
        Assert.Equal(1, tries);

        Assert.True(SpectateWatch.CanSpectate(new Player()));
        // The flag is enough to refuse: TryWatch returns false and CanSpectate agrees, while a new
        // player without it is allowed.
        var barred = new Player { InvitationStatus = (int)InvitationStatusFlags.ADMIN_CANT_SPECTATE };
        Assert.False(SpectateWatch.TryWatch(barred, null, "Game.g1"));
        Assert.False(SpectateWatch.CanSpectate(barred));
    }

    [Fact]
    public void A_bracket_line_offers_watching_only_while_asked_to()
    {
        var go = new Engine.GameObject("Line");
        var line = go.AddComponent<TopPlayDisplayer>();
        (line.SpectactorContainer, line.Separator, line.OriginalBg) = (new Engine.GameObject("W"), new Engine.GameObject("S"), new Engine.GameObject("B"));
        line.BtnSpectator = go.AddComponent<Engine.Button>();
        int watches = 0;
        line.SignalOnWatchGame += () => watches++;
        // Offering the watch button swaps the line's original background for the spectator part;
        // taking it back brings the separator in again.
        line.CanWatch(true);
        Assert.True(line.SpectactorContainer.ActiveSelf);
        Assert.False(line.OriginalBg.ActiveSelf);
        // The press is made while watching is offered, and the count at the end shows that it was
        // passed on once.
        line.BtnSpectator.OnClick.Invoke();
        line.CanWatch(false);
        Assert.False(line.SpectactorContainer.ActiveSelf);
        Assert.True(line.Separator.ActiveSelf);
        Assert.Equal(1, watches);
    }
}
