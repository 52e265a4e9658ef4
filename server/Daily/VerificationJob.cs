namespace Pelkorn.Server.Daily;

/// <summary>A daily score taken from the queue to be proven, under the claim that lets only its taker answer it.</summary>
public sealed record VerificationJob(DailyScore Attempt, string Claim);
