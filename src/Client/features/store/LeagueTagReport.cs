using Golf.Account;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>Tells the server's client log of each dated league promotion tag the player is given, once per tag.</summary>
public sealed class LeagueTagReport : IDisposable
{
    private readonly Func<string, bool> m_isLeagueTag;
    private readonly Action<string, LogLevel> m_send;

    public LeagueTagReport(Func<string, bool> isLeagueTag, Action<string, LogLevel> send)
    {
        m_isLeagueTag = isLeagueTag;
        m_send = send;
        PlayerTagsSave.SignalOnTagAdded += _onTagAdded;
    }

    private void _onTagAdded(string tagName, int numDays)
    {
        if (!m_isLeagueTag(tagName)) return;
        m_send("[PlayerTags] Player " + LocalPlayer.Current + " has added a dated tag id:" + tagName + " for " + numDays + " days", LogLevel.INFO);
    }

    public void Dispose() => PlayerTagsSave.SignalOnTagAdded -= _onTagAdded;
}
