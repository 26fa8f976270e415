/*
 * Builds one of two achievement stages, the list screen or a single toast, and fills it with fixed
 * progress for a sample player. Build lays out the objects and hands the chosen name to the
 * script, whose Start prepares catalogs, player and progress before branching on that name. Only
 * the list screen has work left for Update, which redeems one row on its twentieth frame.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Achievements;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The achievements over the shipped definitions (--scene Achievements, AchievementToast): the screen
/// with a row waiting to be redeemed, rows pending and a complete one, the second row's redeem running;
/// and the toast of a reached level. "[Achievements] …" lines tell the window tests what shows.
/// </summary>
internal static class AchievementsShowcase
{
    internal const string SCREEN = "Achievements", TOAST = "AchievementToast";

    /// <summary>
    /// The name must be one of the two constants: anything but SCREEN gets the bare toast canvas
    /// here, while Start takes anything but TOAST for the list screen and then needs its controller
    /// to exist.
    /// </summary>
    internal static void Build(Scene scene, string name)
    {
        ShowcaseFixture.Tags();
        var root = ShowcaseFixture.Root(ui: true);
        root.AddComponent<AchievementsScript>().Stage = name;
        if (name == SCREEN)
        {
            AchievementsScene.Build(scene);
            return;
        }
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("ToastCanvas", 10);
        var page = UIFactory.CreateImage("Page", canvas.Transform, null, UIPalette.Night);
        UIFactory.Stretch(page.RectTransform);
    }
}

internal sealed class AchievementsScript : Component
{
    public string Stage = "";
    private int m_frames;
    private AchievementsUIController? m_ui;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var me = ShowcaseFixture.Player(new Player { Key = "Player.ann", GolfNickname = "Ann", CurrXP = 4000 });
        me.SetMoney([1500, 40, 5]);
        var model = me.Achievements!;
        var definitions = model.GameAchievements ?? [];
        PlayerAchievement P(AchievementType type, long count, params long[] dates) => new() { Type = type, CurrentCount = count, RedeemedDates = [.. dates] };
        // Keys repeat each entry's own type. NUM_GAMES has a count of 12 and no redeemed date,
        // which leaves its row waiting for the redeem in Update.
        model.SetPlayerAchievementsFromDict(new()
        {
            [(int)AchievementType.VICTORIES_PARIS] = P(AchievementType.VICTORIES_PARIS, 4, 1),
            [(int)AchievementType.NUM_GAMES] = P(AchievementType.NUM_GAMES, 12),
            [(int)AchievementType.NUM_HOLES_IN_ONE] = P(AchievementType.NUM_HOLES_IN_ONE, 25, 1, 2, 3),
        });
        if (Stage == AchievementsShowcase.TOAST)
        {
            var notif = AchievementsFeature.PlaceNotif(PersistentUIBuilder.Ensure())!;
            var games = definitions.Find(d => d.Type == (int)AchievementType.NUM_GAMES)!;
            notif.AddAchievement(games, model.GetAchievementProgress(AchievementType.NUM_GAMES));
            Engine.Log.Info("[Achievements] toast shown: " + notif.TxtTitleAchievement!.Value);
            return;
        }
        // The search covers inactive objects because the controller is only switched on by the
        // next line.
        var ui = GameObject.FindObjectOfType<AchievementsUIController>(includeInactive: true)!;
        ui.GameObject.SetActive(true);
        ui.Init();
        m_ui = ui;
        ui.AddAchievements(definitions);
        ui.UpdateProgress(model.PlayerAchievements);
        ui.InitList();
        Engine.Log.Info("[Achievements] screen shown with " + ui.Groups.Count + " rows, start " + ui.StartIndex);
    }

    protected override void Update()
    {
        // Frames are counted on the list screen alone, and the exact match with 20 makes the
        // redeem run once.
        if (Stage != AchievementsShowcase.SCREEN || ++m_frames != 20 || m_ui is not { } ui) return;
        // The waiting row of the games redeemed: its star pops and its diamonds burst.
        if (ui.Groups.FirstOrDefault(g => g.Achievement?.Type == (int)AchievementType.NUM_GAMES) is { Progress: { } progress })
        {
            // The date goes in before the call, so the row is updated from progress that already
            // holds its redeem.
            progress.RedeemedDates = [1];
            ui.UpdateProgress(progress, 1);
            Engine.Log.Info("[Achievements] redeem running");
        }
    }
}
