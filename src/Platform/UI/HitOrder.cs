using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.UI;

/// <summary>
/// The live graphics of one canvas in the order the pointer's hit test meets them, topmost first: found by a walk
/// of the canvas's tree and kept while the engine's tree and the liveness of the canvas's graphics stay as they were. The
/// test runs every frame, and walking the whole interface each time cost more than trying the few graphics in it.
/// </summary>
internal sealed class HitOrder
{
    private readonly List<Graphic> _graphics = [];
    private bool _found;
    private int _treeVersion;
    private int _graphicLivenessVersion;

    /// <summary>The graphics below <paramref name="canvas"/>'s object, a nested canvas's left to it; the canvas itself is live.</summary>
    public List<Graphic> Of(Canvas canvas)
    {
        var engine = canvas.Engine;
        if (_found && _treeVersion == engine.TreeVersion && _graphicLivenessVersion == canvas.GraphicLivenessVersion)
        {
            return _graphics;
        }
        if (!_found || _treeVersion != engine.TreeVersion)
        {
            // Room for every graphic of the tree, live or not, is made when the tree changes: a graphic coming
            // alive in the middle of play (a dot of the swipe's trace) then never grows the list in a frame.
            _graphics.EnsureCapacity(Count(canvas.SceneObject));
        }
        _found = true;
        _treeVersion = engine.TreeVersion;
        _graphicLivenessVersion = canvas.GraphicLivenessVersion;
        _graphics.Clear();
        Gather(canvas.SceneObject);
        return _graphics;
    }

    private static int Count(SceneObject sceneObject)
    {
        var count = 0;
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic)
            {
                count++;
            }
        }
        var children = sceneObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Canvas is null)
            {
                count += Count(children[i].SceneObject);
            }
        }
        return count;
    }

    // The walk goes down only through active objects (the canvas's own activity is asked by its caller), so a graphic
    // met on the way is live when it is itself. What is drawn last lies on top: the last child's tree first, the
    // object's own graphics after its children.
    private void Gather(SceneObject sceneObject)
    {
        var children = sceneObject.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (Canvas.OwnsSubtree(child))
            {
                Gather(child);
            }
        }
        if (!sceneObject.HasGraphic)
        {
            return;
        }
        var components = sceneObject.ComponentList;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsLiveOnItsObject: true } graphic)
            {
                _graphics.Add(graphic);
            }
        }
    }
}
