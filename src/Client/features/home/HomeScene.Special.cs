using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

public static partial class HomeScene
{
    /// <summary>
    /// The running collect-groups event's button on the left of the ball (its place in a gold disc, its countdown
    /// under the label), its group board, and the ended event's rewards popup of the arrival chain.
    /// </summary>
    private static void BuildSpecial(HomeUIController ui, RectTransform content, RectTransform popups, FeatureContext context)
    {
        SpecialTreasureChestDisplayer.RegisterArt();
        var size = new Vector2(190, 190);
        var tile = Tile<BtnHomeSpecial>(content, "BtnHomeSpecial", BtnHomeNameEnums.SPECIAL_HOME, SpecialTreasureChestDisplayer.CHEST_SPRITE, SpecialWidgets.BAND, size);
        // Under the daily challenge's tile, clear of the play button.
        UIFactory.AnchorAt((RectTransform)tile.Transform, new Vector2(0, 0.5f), new Vector2(120, 210), size);
        UIFactory.AnchorAt(tile.ImgBtn!.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(76, 76));
        UIFactory.AnchorAt(tile.BtnText!.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 46), new Vector2(size.X - 4, 40));
        var timer = UIFactory.CreateText("TimerDisplayer", tile.Transform, "", 26, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(size.X - 8, 36), FontStyle.Bold);
        UIFactory.AnchorAt(timer.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(size.X - 8, 36));
        timer.RaycastTarget = false;
        tile.TimerDisplayer = timer.GameObject.AddComponent<TimerDisplayer>();
        tile.TimerDisplayer.TxtTimer = timer;
        var disc = UIFactory.CreateImage("PositionBadge", tile.Transform, "ui/circle", UIPalette.Accent, new Vector2(76, 76), ImageType.Simple);
        UIFactory.AnchorAt(disc.RectTransform, new Vector2(1, 1), new Vector2(18, 18), new Vector2(76, 76));
        disc.RaycastTarget = false;
        tile.TxtPosition = UIFactory.CreateText("TxtPosition", disc.Transform, "", 38, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(76, 76), FontStyle.Bold);
        tile.TxtPosition.RaycastTarget = false;
        tile.Area = () => context.Api()?.Special;
        tile.Clock = context.Clock;
        ui.BtnHomeDisplayers.Add(tile);
        ui.BtnHomeSpecial = tile;

        ui.PopupSpecialLeaderboard = SpecialWidgets.CreateLeaderboard(popups, EventBall);
        ui.PopupSpecialLeaderboard.Clock = context.Clock;
        ui.PopupSpecialRewards = SpecialWidgets.CreateRewards(popups, place => context.Service<Golf.Kit.ICardWidgets>()?.Reveal(place), CardTile(context));
    }

    /// <summary>The event ball of the local player's side and of his rank's group; none without a running event or ball.</summary>
    public static CBall? EventBall()
    {
        if (Trellis.Host.Specials.GetSpecialActive(SpecialType.COLLECT_GROUPS) is not SpecialCollectGroups special || LocalPlayer.Current is not { } player) return null;
        int group = special.GetGroupIDForRank(player.PlayerRank?.Rank?.Id ?? -1);
        return ((GolfZenithTeamType)player.GolfZenithTeam).GetBallKey(group) is { } key && Viz.HasInstance ? Viz.LocalDB?.Get<CBall>(key) : null;
    }
}
