using Pelkorn.Platform.Raylib.Rendering;

namespace Pelkorn.Desktop.Tests;

/// <summary>Where the window tests keep their pictures, for a person to look at after a run.</summary>
public static class Shots
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public static string Save(ScreenCapture capture, string name)
    {
        var path = Path.Combine(Folder, name + ".png");
        capture.SavePng(path);
        return path;
    }
}
