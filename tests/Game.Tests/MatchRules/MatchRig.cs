using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.MatchRules;

/// <summary>
/// The real game started headless with a match scene's pieces the tests stand in for: the message target
/// with a recorder below it, the navigation object, and a recording game service. The test plays the ball.
/// </summary>
public sealed class MatchRig : IDisposable
{
    public MatchRig(bool withNavigation = true, HeadlessOptions? options = null)
    {
        Host = Play.Start((options ?? new HeadlessOptions()) with { GameService = Service });
        Service.AnswerOn = Host.Engine;
        // The title scene's own screens start up (and log) on their first frames, before the rig's match.
        Host.RunFrames(2);
        Specific = Host.Engine.CreateObject("Specific");
        Banner = Host.Engine.CreateObject("MessageHud", Specific).AddComponent<MessageRecorder>();
        if (withNavigation)
        {
            var navigation = Host.Engine.CreateObject("Navigation");
            navigation.Tag = Gameplay.NavigationTag;
            Navigation = navigation.AddComponent<PopupRecorder>();
        }
    }

    public RecordingGameService Service { get; } = new();

    public HeadlessHost Host { get; }

    public SceneObject Specific { get; }

    public MessageRecorder Banner { get; }

    public PopupRecorder? Navigation { get; }

    public float Now => Host.Engine.Time.GameTime;

    public Mode Record(ModeType mode) => MyGame.Controller.MyPlayerManager.GetMode(mode);

    /// <summary>Makes the level object of a game scene, which creates the match at once.</summary>
    public T Start<T>(ModeType mode)
        where T : Gameplay
    {
        Host.Engine.CreateObject("Level").Add(new MyLevel { Type = mode, Specific = Specific });
        return Assert.IsAssignableFrom<T>(MyLevel.Instance);
    }

    /// <summary>Runs the end of the match on the ball's stand-in and plays frames until it is over.</summary>
    public void Finish(Gameplay match)
    {
        var end = Banner.StartSequence(match.End());
        Assert.True(Host.RunUntil(() => end.IsDone, 120));
    }

    public void Dispose() => Host.Dispose();
}
