namespace Pelkorn.Platform.Services;

/// <summary>
/// One achievement as the game set it up on its service: an incremental one has <see cref="TotalSteps"/> above 0
/// and unlocks when its steps reach it; a plain one has 0 and is unlocked outright.
/// </summary>
public sealed record AchievementDefinition(string Id, int TotalSteps);
