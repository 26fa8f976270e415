using Engine;
using Golf.Account;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// The avatar choice of a player linked to the social network: his social-network picture, or the
/// avatar editor (to create a face, or to change the one he has).
/// </summary>
public sealed class ChooseAvatarUIController : UIControllerBase
{
    public Button? BtnBack, BtnChooseAvatar, BtnFacebook;
    /// <summary>Shows the web picture, never the avatar.</summary>
    public PlayerImageDisplayer? FbContainer;
    public Text? TxtTitle, TxtChooseAvatar, TxtChooseFb;
    public AvatarDisplayer? AvatarDisplayer;

    protected override void Awake()
    {
        if (LocalPlayer.Current is not { } player) return;
        Set(TxtTitle, Text(LocaliseConstants.AVATAR_TITLE_CHOOSE_AVATAR));
        bool social = player.IsFacebookUser;
        if (social)
        {
            FbContainer?.SetPlayer(player);
            Set(TxtChooseFb, Text(LocaliseConstants.AVATAR_USE_FB_IMG));
        }
        FbContainer?.GameObject.SetActive(social);
        BtnFacebook?.GameObject.SetActive(social);
        Set(TxtChooseAvatar, Text(player.AvatarCode == -1 ? LocaliseConstants.AVATAR_CREATE_YOUR_AVATAR : LocaliseConstants.AVATAR_UPDATE_YOUR_AVATAR));
        AvatarDisplayer?.SetPlayer(player, false);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value.ToUpperInvariant();
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        BtnBack?.OnClick.RemoveAllListeners();
        BtnChooseAvatar?.OnClick.RemoveAllListeners();
        BtnFacebook?.OnClick.RemoveAllListeners();
        base.OnDestroy();
        BtnBack = BtnChooseAvatar = BtnFacebook = null;
        FbContainer = null;
        TxtTitle = TxtChooseAvatar = TxtChooseFb = null;
        AvatarDisplayer = null;
    }
}
