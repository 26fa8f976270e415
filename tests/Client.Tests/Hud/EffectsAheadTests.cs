using Client.Tests.Ui;
using Engine;
using Engine.Particles;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Tests.Hud;

public sealed class EffectsAheadTests
{
    // The match screen built ahead, asleep, as the lobby's countdown builds it: its effects' first copies are
    // made then, and its load (whose Start would have made them) makes no other.
    [Fact]
    public void The_screen_built_ahead_has_its_effects_copies_made_before_its_load()
    {
        using var ui = new UiFixture(1080, 1920);
        KLUI.UsePlayGameObjs(() => new PlaySceneGameObjects());
        var scenes = ui.Runner.Loop.Scenes;
        scenes.Register("Game", _ => Golf.Features.Hud.MatchFlowScreen.Build());
        Assert.True(scenes.BuildAhead("Game"));
        var sfx = scenes.AheadScene!.RootObjects.Select(r => r.GetComponent<GameSFXSystem>()).Single(s => s is not null)!;
        GameObject?[] templates = [sfx.SFXPositionStart, sfx.SFXBallHit, sfx.SFXWallBroken, sfx.FXTeleportOUT];
        Assert.All(templates, t => Assert.Equal(0, EffectSpawner.PooledCount(t!)));

        sfx.PrewarmEffects();
        // Two of the wall-broken effect: a ball breaks walls one after another, faster than one plays.
        int[] copies = [1, 1, 2, 1];
        Assert.Equal(copies, templates.Select(t => EffectSpawner.PooledCount(t!)));
        SceneManager.LoadSceneAsync("Game");
        ui.Runner.Frame();
        ui.Runner.Frame();
        Assert.Null(scenes.AheadSceneName);
        Assert.Equal(copies, templates.Select(t => EffectSpawner.PooledCount(t!)));
        Assert.NotNull(sfx.PlayFX(GameSFXConstants.HIT, default, default));
        Assert.Equal(1, EffectSpawner.PooledCount(sfx.SFXBallHit!));
    }
}
