using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>Something on the screen a player could aim at: a button or field, or any graphic that takes hits.</summary>
/// <param name="Name">The element's object name (the button's or field's for a graphic of one).</param>
/// <param name="Screen">The root of the screen it is on.</param>
/// <param name="IsControl">A button or a field, rather than a label or a panel.</param>
public sealed record ScreenTarget(string Name, string Screen, Rect Area, bool IsControl);
