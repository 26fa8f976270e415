using Golf.Wire;
using Golf.Features.Teams;
using Quorvel;

namespace Showcases;

/// <summary>A team feed entry of the showcase: who, what, and when (seconds before the scene started).</summary>
internal sealed class ShowcaseFeedRow : VerticalScrollListObject
{
    public ShowcaseFeedRow(TeamInteractionType kind, string? author, string body, float ageSeconds, string? gameKey = null)
    {
        Kind = kind;
        Author = author;
        Body = body;
        AgeSeconds = ageSeconds;
        m_key = gameKey;
        ShouldShowDirectly = true;
    }

    public readonly TeamInteractionType Kind;
    public readonly string? Author;
    public string Body;
    public readonly float AgeSeconds;

    /// <summary>When the row arrived, in game seconds.</summary>
    public float ArrivedAt;

    public override void UpdateFrom(VerticalScrollListObject updatedObject) => Body = ((ShowcaseFeedRow)updatedObject).Body;
}
