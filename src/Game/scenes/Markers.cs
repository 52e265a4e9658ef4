using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// The marks left for a second where a kick crossed the goal line: a ticked ring for a goal, a cross for a
/// miss, in the player's palette, flat in the goal's plane and facing back down the pitch at the kicker.
/// </summary>
public static class Markers
{
    public const string GoalName = "ImpactPointOK";
    public const string MissName = "ImpactPointKO";

    public static Template ImpactPointOK(VisualAssets visuals) =>
        new(GoalName, root => root.Add(new MeshRenderer { Mesh = visuals.GoalMarker(SightSettings.Signals(root.Engine)), Material = visuals.GlowMaterial }));

    public static Template ImpactPointKO(VisualAssets visuals) =>
        new(MissName, root => root.Add(new MeshRenderer { Mesh = visuals.MissMarker(SightSettings.Signals(root.Engine)), Material = visuals.GlowMaterial }));
}
