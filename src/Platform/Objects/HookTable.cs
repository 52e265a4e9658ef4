/*
 * Reflects over a behaviour type the first time it is asked about, then answers from a dictionary,
 * so the lookup cost is paid once per type.
 */
using System.Reflection;

namespace Pelkorn.Platform.Objects;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class HookTable
{
    private readonly Dictionary<Type, Hooks> _byType = [];

    public Hooks For(Type type)
    {
        if (!_byType.TryGetValue(type, out var hooks))
        {
            hooks = Overrides(type, nameof(Behaviour.OnFrame)) ? Hooks.Frame : Hooks.None;
            if (Overrides(type, nameof(Behaviour.OnFixedStep)))
            {
                hooks |= Hooks.FixedStep;
            }
            if (Overrides(type, nameof(Behaviour.OnLateFrame)))
            {
                hooks |= Hooks.LateFrame;
            }
            _byType[type] = hooks;
        }
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An inherited override counts too: the method found is the most derived one, and its base
        // definition still lies in Behaviour. A method that merely hides the hook is its own base
        // definition, so it gives false.
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }

    /// <summary>
    /// Distinct bits, so hooks combine: overriding OnFrame and OnLateFrame gives 1 | 4 = 5.
    /// </summary>
    [Flags]
    public enum Hooks
    {
        None = 0,
        Frame = 1,
        FixedStep = 2,
        LateFrame = 4,
    }
}
