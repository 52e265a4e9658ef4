using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Benchmarks.Startup;

/// <summary>The least a launch can cost: a raylib window as the game opens it, one frame drawn and saved as a PNG, and closed.</summary>
public static class BareWindow
{
    public static void DrawAndSave(string path)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(1280, 720, "Bare window");
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.SkyBlue);
        Rl.DrawText("Bare window", 40, 40, 40, Color.White);
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();
        if (!Rl.ExportImage(image, path))
        {
            throw new IOException($"The frame could not be saved to {path}.");
        }
        Rl.UnloadImage(image);
        Rl.CloseWindow();
    }
}
