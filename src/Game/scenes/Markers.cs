using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Scenes;

/// <summary>The marks left for a second where a kick crossed the goal line.</summary>
public static class Markers
{
    public static Template ImpactPointOK { get; } = new("ImpactPointOK", _ => { });

    public static Template ImpactPointKO { get; } = new("ImpactPointKO", _ => { });
}
