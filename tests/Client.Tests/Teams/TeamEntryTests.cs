using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Teams;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>What entering the team screen does to the boosters chosen for the next team game.</summary>
public sealed class TeamEntryTests : IDisposable
{
    private readonly StartupFixture m_app = new(appScreens: true);

    public TeamEntryTests()
    {
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    // The choice set on the screen left, as the boosters screen would have made it.
    private void Enter(string from, List<string> chosen)
    {
        if (m_app.CurrState != from)
        {
            m_app.FSM.ChangeState(from);
            Assert.True(m_app.PumpUntil(() => m_app.CurrState == from), string.Join(",", m_app.States));
            m_app.RunFor(1);   // its screen in place and begun
        }
        PlayerSave.Get().LastBoostersChosen = chosen;
        m_app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_TEAM && KLUI.CurrController is TeamUIController), string.Join(",", m_app.States));
    }

    [Theory]
    [InlineData(StateNames.STATE_HOME, false)]
    [InlineData(StateNames.STATE_BOOSTERS, true)]
    public void From_the_boosters_screen_the_choice_is_kept_and_from_elsewhere_it_is_the_preselection(string from, bool kept)
    {
        // A booster the player does not own: the preselection drops it.
        Enter(from, ["Booster.NotOwned"]);
        Assert.Equal(kept ? ["Booster.NotOwned"] : [], PlayerSave.Get().LastBoostersChosen ?? []);
    }
}
