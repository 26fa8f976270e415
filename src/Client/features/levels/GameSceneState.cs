using Engine;
using Quorvel;

namespace Golf.Features.Levels;

/// <summary>
/// A state of the match scene ("Game"). The match screen is another feature's: until a feature
/// registers that scene, the state works over the current screen, whose match parts are then missing.
/// </summary>
public abstract class GameSceneState(string name) : StateUIBase<UIControllerBase>(name, null)
{
    public override void PreBegin(object? arg)
    {
        SceneName = GameLoop.Current?.Scenes.IsRegistered(SceneNames.SCENE_GAME) == true ? SceneNames.SCENE_GAME : null;
        base.PreBegin(arg);
    }
}
