using System.Globalization;
using System.Numerics;
using System.Text;
using Pelkorn.Game.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>
/// A player who does anything at all, drawn from a seeded generator: clicks on what the screen shows and on
/// nothing, drags of every length and speed (from the ball as a kick, or from anywhere), the back key, typing,
/// Enter and Backspace, and pauses to watch. Each gesture is queued on the host's script and told in words.
/// </summary>
public sealed class MonkeyHand(Random random)
{
    // Where the ball lies on the screen, the camera standing behind it.
    private static readonly Vector2 Ball = new(640f, 120f);

    // Letters a name may hold, and what a careless or mischievous player types: markup, quotes, accents, emoji,
    // controls, and either half of a character alone, as a keyboard layer that splits one might send.
    private const string Typeable = "abcXYZ019 éçœÆß<>&\"'/\\%{}@#\t";
    private static readonly string[] Pieces = ["🏉", "Zoë", "</Name>", "&amp;", "\u0000", "\r\n", "\u202E", "\uD83C", "\uDFC9"];

    /// <summary>
    /// Queues the next gesture and says what it is. A ball waiting for its kick is often kicked, so that matches
    /// go on to their end between everything else the hand does.
    /// </summary>
    public string Next(HeadlessHost host)
    {
        if (IsBallWaiting(host) && random.NextDouble() < 0.5)
        {
            return Swipe(host.Script, host.Engine.Input.ScreenSize, fromBall: true);
        }
        var roll = random.Next(100);
        return roll switch
        {
            < 32 => ClickOnScreen(host),
            < 40 => ClickAnywhere(host.Script, host.Engine.Input.ScreenSize),
            < 64 => Swipe(host.Script, host.Engine.Input.ScreenSize, fromBall: random.NextDouble() < 0.65),
            < 70 => Back(host.Script),
            < 76 => Type(host.Script),
            < 80 => Backspace(host.Script),
            < 84 => Enter(host.Script),
            _ => Wait(host.Script),
        };
    }

    /// <summary>A click on something the screen shows: mostly a button or field, sometimes a label or panel.</summary>
    private string ClickOnScreen(HeadlessHost host)
    {
        var targets = OnScreen.Targets(host.Engine);
        var controls = targets.FindAll(t => t.IsControl);
        var pool = controls.Count > 0 && random.NextDouble() < 0.8 ? controls : targets;
        if (pool.Count == 0)
        {
            return ClickAnywhere(host.Script, host.Engine.Input.ScreenSize);
        }
        var target = pool[random.Next(pool.Count)];
        var area = target.Area;
        var at = new Vector2(area.X + (float)random.NextDouble() * area.Width, area.Y + (float)random.NextDouble() * area.Height);
        return Click(host.Script, at, host.Engine.Input.ScreenSize, $"{target.Name} on {target.Screen}");
    }

    private string ClickAnywhere(ScriptedInput script, Vector2 screen) =>
        Click(script, PointOn(screen), screen, "nothing in particular");

    /// <summary>A press, held a few frames, let go where it was or, now and then, dragged off first.</summary>
    private string Click(ScriptedInput script, Vector2 at, Vector2 screen, string what)
    {
        var held = random.Next(4);
        var letGo = random.NextDouble() < 0.15 ? PointOn(screen) : at;
        var touch = random.NextDouble() < 0.2;
        script.Then(touch ? i => i.AddTouch(new Touch(0, at, TouchPhase.Began)) : i => { i.MoveMouse(at); i.PressMouse(); });
        for (var frame = 0; frame < held; frame++)
        {
            script.Then(touch ? i => i.AddTouch(new Touch(0, at, TouchPhase.Stationary)) : i => i.MoveMouse(at));
        }
        script.Then(touch ? i => i.AddTouch(new Touch(0, letGo, TouchPhase.Ended)) : i => { i.MoveMouse(letGo); i.ReleaseMouse(); });
        var by = touch ? "tap" : "click";
        var off = letGo == at ? "" : $", let go off it at {Show(letGo)}";
        return $"{by} {what} at {Show(at)}, held {held} frames{off}";
    }

    /// <summary>
    /// A drag of any length (none at all to past the screen's edge) over 1 to 90 frames, mostly up the screen
    /// from the ball as a kick, the second half bent either way; by mouse or finger, a finger now and then lifted
    /// off by the system (canceled).
    /// </summary>
    private string Swipe(ScriptedInput script, Vector2 screen, bool fromBall)
    {
        var from = fromBall ? Ball + new Vector2(Between(-40, 40), Between(-30, 30)) : PointOn(screen);
        var length = random.NextDouble() < 0.1 ? Between(0, 25) : Between(25, 1100);
        var aim = fromBall ? Between(-60, 60) : Between(-180, 180);
        var bend = random.NextDouble() < 0.5 ? 0f : Between(-70, 70);
        var frames = random.NextDouble() < 0.2 ? random.Next(1, 4) : random.Next(4, 91);
        var touch = random.NextDouble() < 0.3;
        var canceled = touch && random.NextDouble() < 0.1;
        var first = Heading(aim);
        var second = Heading(aim + bend);
        var middle = from + first * length / 2;
        Vector2 Path(float t) => t <= 0.5f ? from + first * length * t : middle + second * length * (t - 0.5f);
        var to = Path(1f);
        for (var i = 0; i <= frames; i++)
        {
            var point = Path((float)i / frames);
            var phase = i == 0 ? TouchPhase.Began : i < frames ? TouchPhase.Moved : canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            script.Then(touch ? input => input.AddTouch(new Touch(0, point, phase)) : input => Mouse(input, point, phase));
        }
        var by = touch ? canceled ? "finger, canceled at the end," : "finger" : "mouse";
        var start = fromBall ? "from the ball " : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"swipe by {by} {start}{Show(from)} -> {Show(to)} over {frames} frames, aimed {aim:0}°, bent {bend:0}°");
    }

    private static bool IsBallWaiting(HeadlessHost host) =>
        host.Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>() is { State: BallState.Idle } && host.Engine.Time.TimeScale > 0;

    private static string Back(ScriptedInput script)
    {
        script.Back();
        return "back key";
    }

    private string Type(ScriptedInput script)
    {
        var text = new StringBuilder();
        var count = random.Next(1, 30);
        for (var i = 0; i < count; i++)
        {
            text.Append(random.NextDouble() < 0.15 ? Pieces[random.Next(Pieces.Length)] : Typeable[random.Next(Typeable.Length)].ToString());
        }
        script.Type(text.ToString());
        return $"type \"{Escaped(text.ToString())}\"";
    }

    private string Backspace(ScriptedInput script)
    {
        var times = random.Next(1, 12);
        for (var i = 0; i < times; i++)
        {
            script.Backspace();
        }
        return $"backspace {times} times";
    }

    private static string Enter(ScriptedInput script)
    {
        script.Enter();
        return "enter";
    }

    /// <summary>Watches for a while: long enough, sometimes, for a kick to land, a popup to come or a match to end.</summary>
    private string Wait(ScriptedInput script)
    {
        var frames = random.NextDouble() < 0.7 ? random.Next(1, 40) : random.Next(40, 180);
        for (var i = 0; i < frames; i++)
        {
            script.Then(static _ => { });
        }
        return $"wait {frames} frames";
    }

    private static void Mouse(InputState input, Vector2 point, TouchPhase phase)
    {
        input.MoveMouse(point);
        if (phase == TouchPhase.Began)
        {
            input.PressMouse();
        }
        else if (phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            input.ReleaseMouse();
        }
    }

    /// <summary>Anywhere on the screen, and now and then a little past its edge, as a mouse outside the window reads.</summary>
    private Vector2 PointOn(Vector2 screen) =>
        new(Between(-0.05f, 1.05f) * screen.X, Between(-0.05f, 1.05f) * screen.Y);

    private float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);

    private static Vector2 Heading(float degrees) =>
        new(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));

    private static string Show(Vector2 point) => string.Create(CultureInfo.InvariantCulture, $"({point.X:0},{point.Y:0})");

    private static string Escaped(string text)
    {
        var shown = new StringBuilder();
        foreach (var c in text)
        {
            shown.Append(char.IsControl(c) || char.IsSurrogate(c) || c == '\u202E' ? $"\\u{(int)c:X4}" : c.ToString());
        }
        return shown.ToString();
    }
}
