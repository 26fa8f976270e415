using System.Text.Json.Nodes;

namespace Client.Tests.LocalServer;

/// <summary>The modes the local server does not play yet: refused at once with the error the client shows as not available.</summary>
public sealed class LocalServerRefusedModesTests : IDisposable
{
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    [Theory]
    [InlineData(MatchClient.EV + "JoinZenithQueue", "Course.Course12", 108)]   // a course against the AI: refereed on the device, never queued
    public void A_mode_not_played_here_is_refused_with_its_error(string eventName, string key, int error)
    {
        using var me = new MatchClient(m_local.Port);
        var join = new JsonObject { ["class"] = MatchClient.DTO + "JoinZenithQueueDTO", ["courseKey"] = key, ["hasEnoughEnergy"] = true };
        var reply = me.Ask(eventName, join);
        Assert.Equal((false, error), ((bool)reply["success"]!, (int)reply["attachment"]!["type"]!));
        Assert.Equal(0, m_local.Server.MatchCount);
    }
}
