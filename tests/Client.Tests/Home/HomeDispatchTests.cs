/*
 * Clicks the home buttons by number and checks which state is entered and what it receives. The
 * click handler of a StateHome is called directly, one frame lets the state machine carry out the
 * change, and recording states keep what reached them. Ordinary destinations get their argument
 * through PreBegin, while the shop gets its section through the IShopSection properties, so the
 * two are recorded and compared differently. xUnit builds the class anew for each row, so the
 * entry counts start at zero.
 */
using Client.Tests.Framework;
using Golf.Features.Home;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

public sealed class HomeDispatchTests : IDisposable
{
    private sealed class Recorder(string name) : State(name)
    {
        public object? Arg;
        public int Entered;

        public override void PreBegin(object? arg)
        {
            Arg = arg;
            Entered++;
        }
    }

    /// <summary>
    /// Stands in the shop's place and implements IShopSection, so the section chosen by a click can
    /// be read back from ShopProductType once the state is entered.
    /// </summary>
    private sealed class ShopRecorder() : State(StateNames.STATE_SHOP), IShopSection
    {
        /// <summary>
        /// Starts at -1, so a row that expects a different section fails if the click never writes
        /// one.
        /// </summary>
        public ShopProductType ShopProductType { get; set; } = (ShopProductType)(-1);
        public long MoneyNeed { get; set; }
        public bool IsForTeam { get; set; }
        public int Entered;

        public override void PreBegin(object? arg) => Entered++;
    }

    private readonly RootFixture m_root = new();
    private readonly StateHome m_home = new(Golf.Features.FeatureContext.None);
    private readonly ShopRecorder m_shop = new();
    private readonly Dictionary<string, Recorder> m_states = new();

    public HomeDispatchTests()
    {
        m_root.FSM.AddState(m_shop);
        // One recorder per destination, kept by name as well, so that a test can look up the
        // argument the state received. The shop is registered apart because it records a section
        // instead.
        foreach (var name in new[] { StateNames.STATE_COURSES_CHOOSE, StateNames.STATE_LEADERBOARD, StateNames.STATE_SETTINGS, StateNames.STATE_FRIENDS,
                     StateNames.STATE_BALLS, StateNames.STATE_ACHIEVEMENTS, StateNames.STATE_SOLO_CHALLENGE, StateNames.STATE_PROFILE,
                     StateNames.STATE_PERFORMANCES, StateNames.STATE_TEAM, StateNames.STATE_LINK_SOCIAL_NETWORK })
            m_root.FSM.AddState(m_states[name] = new Recorder(name));
    }

    public void Dispose() => m_root.Dispose();

    // Written from the button table: where each name leads, with its argument or the shop's section.
    [Theory]
    [InlineData(0, "CoursesChoose", GameType.ZENITH)]
    [InlineData(1, "CoursesChoose", GameType.TOURNAMENT)]
    [InlineData(2, "Leaderboard", null)]
    [InlineData(3, "Settings", null)]
    [InlineData(4, "Friends", null)]
    [InlineData(5, "Balls", null)]
    [InlineData(6, "Achivements", null)]
    [InlineData(7, "SoloChallenge", null)]
    [InlineData(8, "Profile", null)]
    [InlineData(9, "Performances", null)]
    [InlineData(10, "CoursesChoose", GameType.ONE_V_THREE)]
    [InlineData(11, "Shop", ShopProductType.CARD)]
    [InlineData(12, "Shop", ShopProductType.SECONDARY)]
    [InlineData(13, "Team", null)]
    [InlineData(14, "CoursesChoose", GameType.TWO_V_TWO)]
    [InlineData(15, "Shop", ShopProductType.PROMO)]              // no pack chosen on the promotion button
    [InlineData(16, "LinkSocialNetwork", CSocialNetworkType.FACEBOOK)]
    [InlineData(17, "Shop", ShopProductType.GIFT)]
    [InlineData(18, "Shop", ShopProductType.PROMO)]
    [InlineData(19, "Shop", ShopProductType.GIFT)]
    [InlineData(20, null, null)]                                 // the spin wheel comes with its feature
    [InlineData(21, "Shop", ShopProductType.SECONDARY)]
    [InlineData(22, "Shop", ShopProductType.NONE)]
    [InlineData(23, null, null)]                                 // no targeted pack: nothing
    [InlineData(24, null, null)]
    [InlineData(25, "Performances", null)]
    [InlineData(26, "Balls", null)]
    [InlineData(27, null, null)]                                 // the sound only
    [InlineData(28, null, null)]                                 // no welcome pack: nothing
    [InlineData(29, "Shop", ShopProductType.PREMIUM_SPIN)]
    [InlineData(30, null, null)]                                 // no collect-groups special
    public void Every_button_leads_where_its_name_says(int name, string? state, object? expected)
    {
        m_home._onClickHomeBtn((BtnHomeNameEnums)name, true);
        m_root.Frame();
        // Gathers the names of the states entered during the frame, from the recorders and from
        // the shop, so a click that led to two places would give two names and fail the comparison
        // with a single one.
        var entered = m_states.Values.Where(s => s.Entered > 0).Select(s => s.Name).Concat(m_shop.Entered > 0 ? [StateNames.STATE_SHOP] : []).ToList();
        if (state is null)
        {
            Assert.Empty(entered);
            return;
        }
        // The row's text is compared with the name the recorder was registered under, so it must
        // match the StateNames constant letter for letter, as "Achivements" does.
        Assert.Equal([state], entered);
        // For a state other than the shop, a null in the row means that it must be entered without
        // an argument.
        if (state == StateNames.STATE_SHOP) Assert.Equal(expected, m_shop.ShopProductType);
        else Assert.Equal(expected, m_states[state].Arg);
    }

    [Fact]
    public void A_locked_click_goes_nowhere()
    {
        // Goes through the enum itself rather than the rows above, so a button name added later is
        // covered here without a change.
        foreach (var name in Enum.GetValues<BtnHomeNameEnums>()) m_home._onClickHomeBtn(name, false);
        m_root.Frame();
        Assert.All(m_states.Values, s => Assert.Equal(0, s.Entered));
        Assert.Equal(0, m_shop.Entered);
    }
}
