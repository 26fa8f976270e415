namespace Golf.Features.Courses;

/// <summary>How the reload offer opens: with its countdown or not, and the rating points it gives back (-1 for a notch).</summary>
public sealed record ReloadVictoriesParam(bool ShouldPlayTimer, int EloPoints);
