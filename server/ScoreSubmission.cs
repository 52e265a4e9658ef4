namespace Pelkorn.Server;

/// <summary>Marks an endpoint that takes a score, so that the request limit counts its refusals as refused scores.</summary>
public sealed class ScoreSubmission
{
    public static ScoreSubmission Mark { get; } = new();

    private ScoreSubmission()
    {
    }
}
