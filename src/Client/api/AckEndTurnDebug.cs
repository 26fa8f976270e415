namespace Golf.Api;

/// <summary>The steps of the end-of-turn acknowledgement that the trail records.</summary>
public enum AckEndTurnDebug
{
    AET_END_TURN_DIDNT_VALIDATE = 0,
    AET_RECEIVED_END_TURN = 1,
    AET_ADDED_TO_QUEUE = 2,
    AET_HANDLING_EVENT = 3,
    AET_SENT_RESPONSE = 4,
    AET_DIDNT_SEND_RESPONSE = 5,
    AET_RECEIVED_AET_RETURN_FROM_SERVER = 6,
    AET_APPLICATION_GOTO_BG = 7,
    AET_APPLICATION_RETFROM_BG = 8,
}
