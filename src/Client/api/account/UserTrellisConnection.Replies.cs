/*
 * Turns the server's answers to user requests into typed replies and passes them on: to the area's
 * signals, to the local player, to Host.Statistics or to the saved record. Most handlers read the
 * reply through Replies.Take and treat null as no usable answer. The AI opponents' profiles are
 * made locally instead, from the current game's AI player and fixed figures, and are kept after
 * the first successful build.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>The user area's reply handlers and the AI opponents' built-in profiles.</summary>
public sealed partial class UserTrellisConnection
{
    public const string AI_BALL_KEY = "Ball.DefaultBallOpponent";
    public const string AI_DEFAULT_COUNTRY = "US";

    /// <summary>
    /// Null means not built yet. A build that returns null is not remembered, so the getter tries
    /// again on its next read.
    /// </summary>
    private UserFullInfosDTO? m_aiFullInfosDTO;
    private UserFullInfosDTO? m_aiExtra1FullInfosDTO;

    /// <summary>The AI opponent's profile, built once during a game against it; none outside one.</summary>
    public UserFullInfosDTO? AIFullInfosDTO => m_aiFullInfosDTO ??= _buildAIProfile(100, 34, 1);

    public UserFullInfosDTO? AIExtra1FullInfosDTO => m_aiExtra1FullInfosDTO ??= _buildAIProfile(122, 54, 3);

    /// <summary>
    /// Needs a running app and a local player whose current game has an AI player, otherwise
    /// returns null. The country is the local player's own, with AI_DEFAULT_COUNTRY when that is
    /// null.
    /// </summary>
    private UserFullInfosDTO? _buildAIProfile(int games, int victories, int medals)
    {
        if (!Host.App.IsAppRunning || LocalPlayer.Current is not { CurrGame.AIPlayer: { } ai } player) return null;
        var user = new UserDTO();
        user.UpdateFrom(ai);
        return new UserFullInfosDTO
        {
            BallKey = AI_BALL_KEY,
            Country = player.Country ?? AI_DEFAULT_COUNTRY,
            StatsZenith = new PlayerStatsVictory { NumGames = games, NumVictories = victories },
            NumMedals = medals,
            UserDTO = user,
        };
    }

    private void _onGetUser(CEventDTO dto)
    {
        // Without a listener the reply is not even read.
        if (SignalOnGetUser is null) return;
        SignalOnGetUser(Replies.Take<UserDTO>(dto));
    }

    private void _onGetUserFullInfos(CEventDTO dto)
    {
        if (SignalOnGetUserFullInfos is null) return;
        SignalOnGetUserFullInfos(Replies.Take<UserFullInfosDTO>(dto));
    }

    private void _onGetUserStatuses(CEventDTO dto)
    {
        if (SignalOnGetUserStatuses is null) return;
        var reply = Replies.Take<GetUserStatusesRetDTO>(dto);
        dto.Attachment = null;
        // A null reply reaches listeners as an empty list, so they need no null check.
        SignalOnGetUserStatuses(reply?.Statuses ?? []);
    }

    private void _onUpdateInvitationStatus(CEventDTO dto)
    {
        // A null reply leaves the known invitation status as it was.
        if (Replies.Take<InvitationStatusDTO>(dto) is { } reply) Host.Statistics.SetInvitationStatus(reply.InvitationStatus);
    }

    /// <summary>
    /// The result is dropped; the handler exists only for the Validate call.
    /// </summary>
    private static void _onValidateOnly(CEventDTO dto) => dto.Validate<bool>(true, true);

    // A refused push registration is asked for again on a later home visit.
    private static void _onRegisterForPush(CEventDTO dto)
    {
        if (Replies.IsTrue(dto)) return;
        var save = PlayerSave.Get();
        // The record is written only when the flag was set, so repeated refusals cause no further
        // saves.
        if (!save.HasAskedForRemoteNotifications) return;
        save.HasAskedForRemoteNotifications = false;
        save.Save();
    }

    private void _onUnlinkSocialNetwork(CEventDTO dto)
    {
        var reply = Replies.Take<UnlinkSocialNetworkRetDTO>(dto);
        // Values are copied as they come, so a null in the reply clears the player's field.
        // Without a local player the copy is skipped but the signal below is still raised.
        if (reply is not null && LocalPlayer.Current is { } player)
        {
            player.FacebookID = reply.FacebookID;
            player.SocialAndroidID = reply.SocialAndroidID;
            player.SocialiOSID = reply.SocialiOSID;
            player.ThirdPartyID = reply.ThirdPartyID;
            player.GolfNickname = reply.GolfNickname;
            player.ImageURL = reply.ImageURL;
            player.UseAvatar = reply.UseAvatar;
            player.Email = reply.Email;
            player.HasSentSocialFriendsToServer = reply.HasSentSocialFriendsToServer;
        }
        // Raised after the copy, so listeners already see the updated player; a null reply is
        // reported as NONE and false.
        SignalOnUnlinkSocialNetwork?.Invoke(reply is null ? CSocialNetworkType.NONE : (CSocialNetworkType)reply.Type, reply?.Success ?? false);
    }

    private void _onUpdateTags(CEventDTO dto)
    {
        if (!Host.App.IsAppRunning || LocalPlayer.Current is null) return;
        // Validation and the type test must both pass before the tags are replaced; otherwise the
        // statistics stay untouched.
        if (dto.Validate<UpdateTagsDTO>(true, true) && dto.Attachment is UpdateTagsDTO tags) Host.Statistics.UpdateTags(tags.Tags, null);
    }
}
