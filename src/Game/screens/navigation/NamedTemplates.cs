using System.Diagnostics.CodeAnalysis;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Screens;

/// <summary>One popup a scene can show: the name it is asked for by, and the template it is made from.</summary>
[SuppressMessage("Naming", "IDE1006:Naming Styles", Justification = "The scenes know the entries' fields by these names.")]
public sealed class NamedTemplates
{
    public required string name { get; set; }

    public required Template template { get; set; }
}
