using System.Globalization;
using System.Text;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>The last steps of a monkey run, oldest first, in words: what it did, on which frame, in which scene.</summary>
public sealed class RecentSteps(int capacity)
{
    private readonly Queue<string> _steps = new(capacity);

    public void Add(int frame, string scene, string step)
    {
        if (_steps.Count == capacity)
        {
            _steps.Dequeue();
        }
        _steps.Enqueue(string.Create(CultureInfo.InvariantCulture, $"frame {frame,6} {scene,-16} {step}"));
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var step in _steps)
        {
            text.Append("  ").AppendLine(step);
        }
        return text.ToString();
    }
}
