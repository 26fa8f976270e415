using Golf.Wire;

namespace Golf.Features.Teams;

/// <summary>What the player typed in the new-team form, kept while the shop is open for the price.</summary>
public sealed record TeamDraft(string? Name, string? Desc, long Logo, TeamStatusType Status);
