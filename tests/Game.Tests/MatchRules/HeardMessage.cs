using Pelkorn.Game.Hud;

namespace Pelkorn.Game.Tests.MatchRules;

/// <summary>A message as the banner got it: a text or a message record, with the frame and game time it arrived.</summary>
public readonly record struct HeardMessage(object Message, int Frame, float GameTime)
{
    /// <summary>The text the banner shows, whichever way it was sent.</summary>
    public string Text => Message switch
    {
        MessageParameter record => record.Message,
        var text => (string)text,
    };
}
