namespace Pelkorn.Platform.Display;

/// <summary>
/// Tells an OpenGL renderer that draws on the processor from one on a graphics card, by the name the driver gives
/// (its GL_RENDERER). Smoothed edges there cost a frame several times over, so they start off.
/// </summary>
public static class SoftwareRenderer
{
    // Mesa's processor drivers: the fast one, the reference one, and the old one some distributions still ship.
    private static readonly string[] Names = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>Whether <paramref name="renderer"/> names a renderer that draws on the processor; an unknown renderer (null) is taken for a graphics card.</summary>
    public static bool Is(string? renderer) =>
        renderer is not null && Names.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
