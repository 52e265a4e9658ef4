using Pelkorn.Game.Hud;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.MatchRules;

/// <summary>Stands where the banner would: remembers every message the match sends, and when it came.</summary>
public sealed class MessageRecorder : Behaviour
{
    private readonly List<HeardMessage> _heard = [];

    public IReadOnlyList<HeardMessage> Heard => _heard;

    /// <summary>The text of the last message, whichever way it was sent.</summary>
    public string LastText => _heard[^1].Text;

    public void OnMessage(string message) => Remember(message);

    public void OnMessage(MessageParameter message) => Remember(message);

    private void Remember(object message) => _heard.Add(new HeardMessage(message, Engine.Time.FrameCount, Engine.Time.GameTime));
}
