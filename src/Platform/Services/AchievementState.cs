namespace Pelkorn.Platform.Services;

/// <summary>
/// Where the player stands on one achievement. An incremental one has <see cref="TotalSteps"/> above 0 and unlocks
/// when <see cref="CurrentSteps"/> reaches it; a plain one has 0 for both.
/// </summary>
public sealed record AchievementState(string Id, bool Unlocked, DateTimeOffset? UnlockedAt, int CurrentSteps, int TotalSteps);
