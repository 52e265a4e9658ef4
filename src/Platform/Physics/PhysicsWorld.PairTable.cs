using System.Reflection;
using Jitter2.Collision;

namespace Pelkorn.Platform.Physics;

// Jitter2 keeps the broad phase's candidate pairs in a table of at least 16384 slots, sized for worlds of thousands
// of bodies, and walks every slot at each step to find the pairs to test: nine tenths of a step of a world of a
// dozen bodies. The table has no public size, so a small one is put in while the world is new and the table still
// empty. It grows back to the library's size by itself should more than half of it ever fill, so a larger scene
// costs speed, never a missed pair. The slots a pair lands in already differ from one process to the next (the
// pair's hash is seeded per process), so which slots there are changes nothing that a result could rely on.
public sealed partial class PhysicsWorld
{
    /// <summary>Slots in the pair table of a new world: room for a scene's every overlap with a margin.</summary>
    private const int PairSlots = 256;

    /// <summary>How many slots the broad phase's table of candidate pairs has.</summary>
    public int PairTableSize => _world.DynamicTree.HashSetInfo.TotalSize;

    private static void FitPairTable(DynamicTree tree)
    {
        if (tree.HashSetInfo.Count != 0)
        {
            return;
        }
        var table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(tree);
        var slots = table?.GetType().GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
        if (slots?.GetValue(table) is Array current && current.GetType().GetElementType() is { } pair)
        {
            slots.SetValue(table, Array.CreateInstance(pair, PairSlots));
        }
    }
}
