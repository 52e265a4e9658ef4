using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>
/// Puts a picture on the graphics card with its chain of ever halved copies made on the processor, not by the
/// driver: where OpenGL runs in software (no graphics card, a virtual display) the driver takes a good part of a
/// second over its first chains, the processor a few milliseconds.
/// </summary>
internal static unsafe class MipmappedUpload
{
    public static Texture2D Of(Image image)
    {
        // The chain grows in a buffer of raylib's own, never in the caller's pixels.
        var chain = Rl.ImageCopy(image);
        Rl.ImageMipmaps(&chain);
        var texture = Rl.LoadTextureFromImage(chain);
        Rl.UnloadImage(chain);
        return texture;
    }
}
