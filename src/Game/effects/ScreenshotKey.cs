using System.Globalization;
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;

namespace Pelkorn.Game.Effects;

/// <summary>
/// The screenshot key: saves the screen as it stands to a new file, named by the time it was taken, in the data
/// folder's screenshots folder, then says so at the top of the screen for a moment (in real time, so it goes
/// even while the game is paused). The note comes after the picture, so it is never in it.
/// </summary>
public sealed class ScreenshotKey : Behaviour, IMovesInRealTime
{
    public const string ObjectName = "ScreenshotKey";
    public const string FolderName = "screenshots";
    public const float NoteSeconds = 2.5f;

    private Action<bool> _saved = null!;
    private string _shownName = "";
    private float _shownFor;

    public SceneObject Note { get; init; } = null!;

    public Text NoteText { get; init; } = null!;

    public bool MovesInRealTime => Note.ActiveSelf;

    /// <summary>The key's object, with its note hidden above everything else on the screen.</summary>
    public static ScreenshotKey Add(Engine engine, UiAssets ui)
    {
        var root = engine.CreateObject(ObjectName);
        Canvas(root, sortOrder: 60);
        var box = Panel(root, "ScreenshotNote", ui, Top, new Vector2(0, -12), new Vector2(760, 64));
        box.RaycastTarget = false;
        var text = Label(box.SceneObject, "ScreenshotNoteText", "", 26, Middle, Vector2.Zero, new Vector2(720, 48));
        box.SceneObject.SetActive(false);
        return root.Add(new ScreenshotKey { Note = box.SceneObject, NoteText = text });
    }

    /// <summary>What the note says once the file has been written, or could not be.</summary>
    public static string NoteFor(bool saved, string fileName, string language) => (saved, language == LocalizationText.French) switch
    {
        (true, false) => $"Screenshot saved: {FolderName}/{fileName}",
        (true, true) => $"Capture d'écran enregistrée : {FolderName}/{fileName}",
        (false, false) => "The screenshot could not be saved",
        (false, true) => "La capture d'écran n'a pas pu être enregistrée",
    };

    protected override void OnCreate() => _saved = Show;

    protected override void OnFrame()
    {
        if (Engine.Input.ScreenshotPressed)
        {
            Take();
        }
        if (!Note.ActiveSelf)
        {
            return;
        }
        _shownFor += Engine.Time.UnscaledDeltaTime;
        if (_shownFor >= NoteSeconds)
        {
            Note.SetActive(false);
        }
    }

    private void Take()
    {
        var folder = Path.Combine(Engine.DataFolder, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            _shownName = FreeName(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Write($"No screenshot was saved: {e.Message}");
            Show(false);
            return;
        }
        Engine.Captures.SaveToFile(Path.Combine(folder, _shownName), _saved);
    }

    /// <summary>Named by the player's clock to the millisecond; two pictures within one millisecond both stay.</summary>
    private static string FreeName(string folder)
    {
        var stamp = "pelkorn-" + DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss-fff", CultureInfo.InvariantCulture);
        var name = stamp + ".png";
        for (var n = 2; File.Exists(Path.Combine(folder, name)); n++)
        {
            name = $"{stamp}-{n}.png";
        }
        return name;
    }

    private void Show(bool saved)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (saved)
        {
            Engine.Log.Write($"Screenshot saved to {Path.Combine(Engine.DataFolder, FolderName, _shownName)}");
        }
        NoteText.Content = NoteFor(saved, _shownName, Engine.SystemLanguage);
        _shownFor = 0f;
        Note.SetActive(true);
    }
}
