/*
 * Builds the five connections on the logged-in client, with a settable clock and a private storage
 * folder, and takes them down again after each test. Season, local player and account services are
 * static state shared between tests, so they are reset on the way out, and season and services on
 * the way in too.
 */
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api.Rewards;

/// <summary>The scheduled, specials, card-event, achievements and promotions areas on a logged-in client, with the save store in a fresh folder.</summary>
public abstract class RewardsTestBase : ApiTestBase
{
    public const string SCHED = EV + "scheduled.notify.";
    public const string GOC = EV + "gameofcrowns.";

    internal readonly string Dir = Path.Combine(Path.GetTempPath(), "rewards-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Starts at 1,700,000,000 seconds, the same instant as the campaign start in the promotion
    /// fixtures.
    /// </summary>
    internal readonly ManualClock Clock = new(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));
    internal readonly ScheduledTrellisConnection Scheduled;
    internal readonly SpecialTrellisConnection Special;
    internal readonly GOCTrellisConnection GameOfCrowns;
    internal readonly AchievementTrellisConnection Achievements;
    internal readonly PromotionTrellisConnection Promotion;

    protected RewardsTestBase()
    {
        Directory.CreateDirectory(Dir);
        AccountServices.ResetForTests();
        // An app test before this one may leave the game data's season behind.
        Season.Current = null;
        // Created once and captured, so each lookup gets the same storage instance.
        var storage = new LocalStorage(Dir);
        AccountServices.Storage = () => storage;
        Viz.UseClock(Clock);
        Scheduled = new ScheduledTrellisConnection(Net.Client, Host);
        Special = new SpecialTrellisConnection(Net.Client);
        GameOfCrowns = new GOCTrellisConnection(Net.Client, Host);
        Achievements = new AchievementTrellisConnection(Net.Client);
        Promotion = new PromotionTrellisConnection(Net.Client);
    }

    internal string SavePath => Path.Combine(Dir, PlayerSave.FILE_NAME);

    public override void Dispose()
    {
        // The connections go before the base class is disposed, since they are built on its
        // client.
        Scheduled.Destroy();
        Special.Destroy();
        GameOfCrowns.Destroy();
        Achievements.Destroy();
        Promotion.Destroy();
        LocalPlayer.Current = null;
        Season.Current = null;
        AccountServices.ResetForTests();
        base.Dispose();
        // A file still held open must not fail a test that passed; only IOException is swallowed.
        try { Directory.Delete(Dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
