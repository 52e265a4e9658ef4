using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>The watch button of one row of the daily table: a click asks for that row's match, whichever entry the row shows then.</summary>
public sealed class DailyTableRow : Behaviour
{
    public int Row { get; init; }

    /// <summary>Told the row when its button is clicked.</summary>
    public Action<int>? Watched { get; set; }

    protected override void OnCreate() => SceneObject.GetComponent<Button>()!.OnClick += () => Watched?.Invoke(Row);
}
