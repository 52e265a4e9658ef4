using Pelkorn.Platform;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>How often each screen came up in a run: what a monkey reached, to show that its checks had something to check.</summary>
public sealed class ScreenTally
{
    private readonly SortedDictionary<string, int> _shown = new(StringComparer.Ordinal);
    private HashSet<SceneObject> _up = [];
    private HashSet<SceneObject> _nowUp = [];

    public void Note(Engine engine)
    {
        _nowUp.Clear();
        foreach (var canvas in engine.UI.Canvases)
        {
            var root = canvas.SceneObject.Transform.Root.SceneObject;
            if (_nowUp.Add(root) && !_up.Contains(root))
            {
                _shown[root.Name] = _shown.GetValueOrDefault(root.Name) + 1;
            }
        }
        (_up, _nowUp) = (_nowUp, _up);
    }

    public override string ToString() => string.Join(", ", _shown.Select(s => $"{s.Key} {s.Value}"));
}
