using System.Runtime.InteropServices;

namespace Pelkorn.Platform.Raylib;

/// <summary>
/// Looks on Linux, before the window opens, for what the window library needs there: an X display it can
/// open, with OpenGL 3.3 behind it. The library does not stop when its own start fails: it goes on into its
/// first drawing call and the process dies of a segmentation fault with nothing said.
/// </summary>
internal static unsafe partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private const int GlRenderer = 0x1F01;

    private const string HowToRun = "run the game in a desktop session or under xvfb-run";

    // A look started ahead, on another thread, while the process readies the rest of what the window needs.
    private static Task<(string? Problem, (int Width, int Height)? Screen, string? Renderer)>? _ahead;

    // The connection of a look that found nothing wrong, kept until the window is open: the OpenGL driver it
    // loaded then stays loaded for the window, which would otherwise load it again.
    private static nint _kept;

    /// <summary>Starts the look on another thread: its trial OpenGL context takes a tenth of a second, which need not hold up the rest of the start.</summary>
    public static void LookAhead() => _ahead ??= Task.Run(() => (FindProblemNow(out var screen, out var renderer), screen, renderer));

    /// <summary>
    /// What keeps the window from opening, said for the player in one line, or null; the screen's size and the
    /// OpenGL renderer's name (its GL_RENDERER) when they are known.
    /// </summary>
    public static string? FindProblem(out (int Width, int Height)? screen, out string? renderer)
    {
        if (Interlocked.Exchange(ref _ahead, null) is { } ahead)
        {
            (var problem, screen, renderer) = ahead.Result;
            return problem;
        }
        return FindProblemNow(out screen, out renderer);
    }

    private static string? FindProblemNow(out (int Width, int Height)? screen, out string? renderer)
    {
        screen = null;
        renderer = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return $"No display to open the window on (DISPLAY is not set): {HowToRun}.";
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return $"The display {name} cannot be opened (no X server there, or it refuses this user): {HowToRun}.";
            }
            var number = XDefaultScreen(display);
            screen = (XDisplayWidth(display, number), XDisplayHeight(display, number));
            if (OpenGlProblem(display, number, name, out renderer) is { } problem)
            {
                _ = XCloseDisplay(display);
                return problem;
            }
            // A look before this one may still hold its connection.
            LetGo();
            _kept = display;
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"The X11 or OpenGL library ({X11}, {Gl}) is missing: install the packages libx11-6 and libgl1.";
        }
    }

    /// <summary>Closes the connection of the last look, once the window has opened (or failed to).</summary>
    public static void LetGo()
    {
        if (Interlocked.Exchange(ref _kept, 0) is var display && display != 0)
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>Makes, and drops at once, the kind of context the window asks for: OpenGL 3.3, core profile.</summary>
    private static string? OpenGlProblem(nint display, int screen, string name, out string? renderer)
    {
        renderer = null;
        if (!glXQueryExtension(display, out _, out _))
        {
            return $"The display {name} has no OpenGL (its X server lacks GLX): {HowToRun}.";
        }
        const int renderable = 0x8012, drawableType = 0x8010, windowBit = 1, renderType = 0x8011, rgbaBit = 1, doubleBuffer = 5;
        var wanted = stackalloc int[] { renderable, 1, drawableType, windowBit, renderType, rgbaBit, doubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(display, screen, wanted, out var count);
        if (configs is null || count == 0)
        {
            return $"The display {name} has no OpenGL (GLX offers no window to draw in): {HowToRun}.";
        }
        try
        {
            return CanMakeContext(display, configs[0], out renderer) ? null
                : $"The display {name} offers no OpenGL 3.3, which the game needs: update the graphics driver, or install Mesa (libgl1-mesa-dri).";
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    /// <summary>Whether the context can be made; made, it is asked the renderer's name, with no surface to draw on (which OpenGL 3 allows).</summary>
    private static bool CanMakeContext(nint display, nint config, out string? renderer)
    {
        renderer = null;
        const int majorVersion = 0x2091, minorVersion = 0x2092, profileMask = 0x9126, coreProfile = 1;
        var wanted = stackalloc int[] { majorVersion, 3, minorVersion, 3, profileMask, coreProfile, 0 };
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create is null)
        {
            return false;
        }
        // A refused version comes as an X error, which Xlib's own handler answers by ending the process.
        var previous = XSetErrorHandler(&IgnoreError);
        var context = create(display, config, 0, 1, wanted);
        _ = XSync(display, 0);
        _ = XSetErrorHandler(previous);
        if (context == 0)
        {
            return false;
        }
        if (glXMakeContextCurrent(display, 0, 0, context))
        {
            renderer = Marshal.PtrToStringUTF8(glGetString(GlRenderer));
            _ = glXMakeContextCurrent(display, 0, 0, 0);
        }
        glXDestroyContext(display, context);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Gl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport(Gl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXMakeContextCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Gl)]
    private static partial nint glGetString(int name);
}
