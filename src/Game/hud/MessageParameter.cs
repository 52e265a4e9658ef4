namespace Pelkorn.Game.Hud;

/// <summary>A banner message with the pace of its animation; a speed of 0 plays at the normal pace.</summary>
public sealed record MessageParameter
{
    public string Message { get; set; } = "";

    public int Speed { get; set; }
}
