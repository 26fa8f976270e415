using Engine;
using Golf.Account;
using Golf.Features.Profile;
using Quorvel;

namespace Showcases;

/// <summary>
/// The avatar editor over a player with a face (--scene AvatarEditor), as "CreateAvatar" shows it;
/// "[AvatarEditor] …" lines tell the window tests what it shows.
/// </summary>
internal static class AvatarEditorScene
{
    internal const string Name = "AvatarEditor";

    internal static void Build(Scene scene)
    {
                // The screen format the application object chooses at start: screens scale to it.
        var root = ShowcaseFixture.Root(ui: true);
        ShowcaseFixture.Player(new Player { Key = "Player.editor", GolfUID = 7, GolfNickname = "Alex", AvatarCode = 1117041500050201, UseAvatar = true });
        CreateAvatarScene.Build(scene);
        var controller = GameObject.FindWithTag(TagConstants.UIController)!.GetComponent<UIControllerManager>()!.UIPhoneController!;
        root.AddComponent<AvatarEditorScript>().UI = (CreateAvatarUIController)controller;
    }
}

internal sealed class AvatarEditorScript : Component
{
    public CreateAvatarUIController? UI;
    private int m_frame;

    // Switched on as a screen state switches its screen on once it is bound.
    protected override void Start() => UI?.GameObject.SetActive(true);

    protected override void Update()
    {
        if (++m_frame != 30 || UI is null) return;
        Log.Info($"[AvatarEditor] code {UI.EditedCode} mouths {UI.NumMouth} hair {UI.HairItemSelector?.CurrentIndex} mouth {UI.MouthItemSelector?.CurrentIndex} acc {UI.AccItemSelector?.CurrentIndex}");
    }
}
