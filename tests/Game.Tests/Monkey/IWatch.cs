using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>Something that must hold after every frame of a monkey run.</summary>
public interface IWatch
{
    /// <summary>What went wrong by this frame, or null while all is well.</summary>
    string? Check(HeadlessHost host);
}
